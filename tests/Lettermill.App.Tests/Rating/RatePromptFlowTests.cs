/*
 * Checks when the rate-this-app prompt is offered, after a game and on the main screen. Each check
 * runs the action under test in a small graph: if the action sends the exit event, the graph moves
 * to Done, and if it shows the prompt, the graph stays in Offer. The thresholds and the running
 * count live in the preferences, so they carry over from one graph to the next within a test. The
 * constructor gives the device a network, and Dispose puts the old device back.
 */
using Lettermill.App.Rating;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Popups;

namespace Lettermill.App.Tests.Rating;

public sealed class RatePromptFlowTests : WorldTest, IDisposable
{
    /// <summary>
    /// Sent by the action when it has no prompt to show. It is the one way from Offer to Done.
    /// </summary>
    private static readonly GraphEvent Exit = GraphEvent.Named("RateExit");
    private readonly IDevice previous = Application.Device;

    public RatePromptFlowTests() => Application.Device = new DesktopDevice(hasNetwork: true);

    /// <summary>Plays one game's end through the action; true when the prompt was offered.</summary>
    private bool FinishAGame()
    {
        // A new graph for each game means that nothing but the stored count links one game to the
        // next.
        var machine = new SceneObject("graph").Add(new GraphMachine
        {
            Template = new GraphTemplate("after-game", g =>
            {
                g.State("Offer", new TryToCreate_RateThisApp_Menu { onExit = Exit }).On(Exit, "Done");
                g.State("Done");
            }),
        });
        Frames(1);
        // Read before the view is closed, so that closing it can't change the answer.
        var offered = machine.ActiveStateName == "Offer";
        // An open view would otherwise still stand when the next game ends.
        if (SceneObject.FindFirst<RateUsControllerUni>() is { } view)
            view.Close();
        EngineObject.Destroy(machine.SceneObject);
        Frames(1);
        return offered;
    }

    /// <summary>
    /// With thresholds 1 and 3, the first game reaches 1 and prompts. The count then starts again,
    /// so games two and three pass and the fourth reaches 3. With 2 and 1, the first game falls
    /// short and the second prompts.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "yes no no yes")]
    [InlineData(2, 1, "no yes")]
    public void The_prompt_comes_when_the_count_reaches_its_threshold(int firstChance, int chance, string expected)
    {
        PreferenceStore.SetInt(RateChance.RateThisAppKey, 1);
        PreferenceStore.SetInt(RateChance.FirstChanceKey, firstChance);
        PreferenceStore.SetInt(RateChance.ChanceKey, chance);
        // Select is lazy, so the games are played inside Join, one for each expected word and in
        // order.
        var seen = expected.Split(' ').Select(_ => FinishAGame() ? "yes" : "no");
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void With_prompts_off_every_game_exits_and_nothing_is_counted()
    {
        PreferenceStore.SetInt(RateChance.RateThisAppKey, 0);
        Assert.False(FinishAGame());
        Assert.False(FinishAGame());
        // Checks that the key is absent, since a count that was merely below its threshold would
        // also give two exits.
        Assert.False(PreferenceStore.HasKey(RateChance.ChancerKey));
    }

    [Fact]
    public void A_refusing_review_controller_still_moves_the_count()
    {
        // Replaces the constructor's device. Without a network the prompt is refused, yet the game
        // still counts as one.
        Application.Device = new DesktopDevice(hasNetwork: false);
        PreferenceStore.SetInt(RateChance.RateThisAppKey, 1);
        Assert.False(FinishAGame());
        Assert.Equal(1, PreferenceStore.GetInt(RateChance.ChancerKey));
    }

    /// <summary>
    /// The last column is the stored count, where null means it was never written. In the offered
    /// case it is 0, because the prompt came and the count began again.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, false, null)] // neither after one game nor the last: out before anything is counted
    [InlineData(true, 0, 0, false, null)]
    [InlineData(true, 1, 1, false, null)] // a video build never prompts, and the count stays
    [InlineData(true, 1, 0, true, 0)]
    public void On_the_main_screen_the_prompt_follows_one_game_or_the_last_and_counts_only_when_it_may_come(
        bool afterOneGame, int promptsAllowed, int videoBuild, bool offered, int? chancer)
    {
        PreferenceStore.SetInt(RateChance.OneGameKey, afterOneGame ? 1 : 0);
        PreferenceStore.SetInt(RateChance.RateThisAppKey, promptsAllowed);
        PreferenceStore.SetInt(RateChance.MetaVideoBuildKey, videoBuild);
        var machine = new SceneObject("graph").Add(new GraphMachine
        {
            Template = new GraphTemplate("main-screen", g =>
            {
                g.State("Offer", new UIViewPromoContoller { exitEvent = Exit }).On(Exit, "Done");
                g.State("Done");
            }),
        });
        Frames(1);
        Assert.Equal(offered ? "Offer" : "Done", machine.ActiveStateName);
        Assert.Equal(offered, SceneObject.FindFirst<RateUsControllerUni>() is not null);
        // GetInt alone couldn't tell a missing count from a stored 0, so the key is checked first.
        Assert.Equal(chancer, PreferenceStore.HasKey(RateChance.ChancerKey) ? PreferenceStore.GetInt(RateChance.ChancerKey) : null);
        Assert.Equal(offered ? 1 : 0, PreferenceStore.GetInt(RateChance.MenuWasInstantiatedKey, 0));
    }

    /// <summary>
    /// The base Dispose is hidden, not overridden. Naming IDisposable again on this class makes the
    /// interface call land here, so the base clean-up has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        Application.Device = previous;
        base.Dispose();
    }
}
