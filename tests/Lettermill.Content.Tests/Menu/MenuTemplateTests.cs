/*
 * Checks the templates of the menu views: settings, mode question and reward window, along with
 * the texts meant for parents. Template returns the bundle's own object, which is enough for
 * looking at names and components. Tests that need behaviour to run make an instance of it and
 * step one frame before they look.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.App.Flow;
using Lettermill.App.Views;
using Lettermill.Content.Conveyor;
using Lettermill.Content.Menu;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;

namespace Lettermill.Content.Tests.Menu;

public sealed class MenuTemplateTests : ContentWorldTest
{
    /// <summary>
    /// Hands out the template and not a copy, so a test that sends messages or runs frames should
    /// instantiate it first.
    /// </summary>
    private static SceneObject Template(string name)
    {
        ContentTemplates.Install(Root);
        return AssetBundleContainer.Instance.LoadObjectFromBundle(name, AssetBundleType.Menu)!;
    }

    [Fact]
    public void The_settings_view_closes_on_child_2_and_lists_every_language_in_itself()
    {
        var view = Template(SettingsViewTemplate.Name);
        Assert.Equal(CheckOtherViews.SettingsTag, view.Tag);
        // The close button is found by its index among the children, so putting another child
        // before it would break closing.
        Assert.NotNull(view.Transform.GetChild(CheckOtherViews.SettingsCloseChild).SceneObject.GetComponent<CloseUIView>());
        foreach (var (code, _, name) in MenuTexts.Languages)
        {
            var item = view.FindChild("x_" + code);
            // The null-conditional calls turn a missing row or component into a failed comparison
            // instead of an exception.
            Assert.Equal(LangViewState.SelectLang, item?.GetComponent<Settings_LangViewBehavior>()?.viewState);
            Assert.Equal(name, item!.FindChild("name")!.GetComponent<WorldText>()!.Text);
        }
        // The loop above would also pass over a shortened list, so the count is held separately.
        Assert.Equal(9, MenuTexts.Languages.Count);
    }

    [Theory]
    [InlineData(DovaAppUILang.ru, 4)]
    [InlineData(DovaAppUILang.en, 2)]
    [InlineData(DovaAppUILang.uk, 2)]
    [InlineData(DovaAppUILang.tr, 0)]
    public void The_mode_view_offers_the_modes_of_the_language(DovaAppUILang language, int modes)
    {
        AppState.instance.currentLang = language;
        var view = EngineObject.Instantiate(Template(ModeViewTemplate.Name));
        World.StepFrames(1, 1.0 / 60);
        // Looks for four rows whatever the language. A row that is missing and one that is hidden
        // count the same, so English leaves x_1 and x_2 and Turkish leaves nothing.
        var items = Enumerable.Range(1, 4).Select(n => view.FindChild("x_" + n)).Where(i => i is not null && i.ActiveInHierarchy).ToList();
        Assert.Equal(modes, items.Count);
        // With no modes on offer there is neither a mark nor a checkbox to ask for.
        if (modes == 0)
            return;
        Assert.NotNull(view.FindChild(ChooseMode_SetModeOnShow.MarkName));
        Assert.All(Enumerable.Range(1, modes), n => Assert.NotNull(view.FindChild(ChooseMode_SetModeOnShow.CheckboxPrefix + n)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_picked_mode_puts_the_check_mark_on_its_box(int mode)
    {
        var view = EngineObject.Instantiate(Template(ModeViewTemplate.Name));
        World.StepFrames(1, 1.0 / 60);
        // The touch message is sent straight to the row, so no camera or pointer is needed here.
        view.FindChild("x_" + mode)!.SendMessage("OnMouseDownMT");
        var mark = view.FindChild(ChooseMode_SetModeOnShow.MarkName)!.Transform.Position;
        var box = view.FindChild(ChooseMode_SetModeOnShow.CheckboxPrefix + mode)!.Transform.Position;
        // Depth is left out of the comparison; the mark only has to stand over the box as seen on
        // screen.
        Assert.Equal((box.X, box.Y), (mark.X, mark.Y));
    }

    [Fact]
    public void The_reward_windows_preview_parcel_stands_whole_in_front_of_the_windows_card()
    {
        var window = EngineObject.Instantiate(Template(RewardWindowTemplate.Name));
        var card = window.FindChild("card")!.Transform.Position.Z;
        var preview = window.FindChild("preview")!;
        Assert.NotNull(preview.FindChild(ConveyorBoxTemplates.FrameName));
        // A smaller Z is nearer to the viewer. Inactive parts are checked too, so one that is
        // switched on later cannot turn up behind the card.
        Assert.All(preview.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.True(r.Transform.Position.Z < card, r.SceneObject.Name + " is hidden by the card"));
    }

    [Fact]
    public void Every_line_for_parents_is_written_in_all_nine_languages()
    {
        // Sorting both sides makes the order of entries irrelevant, while a language that is
        // missing or one too many still fails.
        foreach (var texts in new[] { MenuTexts.ModeQuestion, MenuTexts.Letters, MenuTexts.Syllables })
            Assert.Equal(MenuTexts.Languages.Select(l => l.Language).Order(), texts.Keys.Order());
    }
}
