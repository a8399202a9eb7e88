/*
 * Fills the ScenarioStages registry with the built-in command words. RegisterAll hands each word
 * and its stage factory to Safe or Trusted, which wrap them in a StageInfo and differ only in
 * whether AllowedWhenRestricted is set. Nothing is created or run here: factories and hooks are
 * passed as delegates for the registry to keep. Several words can share one factory, and a stage
 * that must tell them apart reads the cmd_name given to its Init.
 */
using Lettermill.Scenario.Commands.Animation;
using Lettermill.Scenario.Commands.Control;
using Lettermill.Scenario.Commands.Memory;
using Lettermill.Scenario.Commands.Messages;
using Lettermill.Scenario.Commands.Objects;
using Lettermill.Scenario.Commands.Sound;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands;

/// <summary>
/// The scenario engine's own command words. Those marked safe are the only ones a restricted (downloaded)
/// script may use: control, animation, sound, show, hide and setactive. What reaches the game as a whole is
/// trusted only: the volumes, the speed of every animation, the clocks, and the sounds that others play
/// (a voice fades the game's own voice; soundfade and soundstop find any sound of a name).
/// </summary>
public static class BuiltInStages
{
    private static readonly string[] AnimWords = ["anim", "anim0", "anim0p", "anim0r", "anim0s", "anim0pr", "anim0ps", "anim0rs"];

    private static readonly string[] VolumeWords = ["mastervolume", "soundvolume", "voicevolume", "musicvolume"];

    /// <summary>
    /// Stage_Broadcast compares its word with "!!" only, so "broadcast" and "!" behave alike;
    /// another alias added here would act like those two.
    /// </summary>
    private static readonly string[] BroadcastWords = ["broadcast", "!", "!!"];

    public static void RegisterAll()
    {
        Safe("nested", Stage_Nested.Create, foldout: true);
        Safe("if", Stage_Nested.Create, foldout: true);
        // Open to restricted scripts because Stage_Macro writes their definitions to the sandbox's
        // own table and not to the shared dictionary.
        Safe("macro", Stage_Macro.Create, foldout: true);
        Safe("goto", Stage_Goto.Create);
        Safe("wait", Stage_Wait.Create);

        foreach (var word in AnimWords)
            Safe(word, Stage_Anim.Create);
        Safe("animdev", Stage_AnimDev.Create);
        // The scenario-init and scene-load hooks belong to the word's StageInfo, so they are
        // registered even if no script ever uses the word.
        Trusted("animspeed", Stage_Animspeed.Create, onInit: Stage_Animspeed.OnScenarioInit, onLoad: Stage_Animspeed.OnSceneWasLoaded);

        // Permission goes by word, not by class: "sound" and "voice" share a factory, yet only
        // "sound" is open to restricted scripts.
        Safe("sound", Stage_Sound.Create);
        Trusted("voice", Stage_Sound.Create);
        Trusted("soundfade", Stage_SoundFade.Create);
        Trusted("soundstop", Stage_SoundStop.Create);
        foreach (var word in VolumeWords)
            Trusted(word, Stage_Soundvolume.Create);
        Trusted("syncto", Stage_SyncTo.Create, onInit: Stage_SyncTo.OnScenarioInit);
        Trusted("timescale", Stage_TimeScale.Create, onInit: Stage_TimeScale.OnScenarioInit, onLoad: Stage_TimeScale.OnSceneWasLoaded);
        Trusted("fixedstep", Stage_FixedStep.Create);

        Safe("show", Stage_ShowHide.Create);
        Safe("hide", Stage_ShowHide.Create);
        Safe("setactive", Stage_SetActive.Create);

        Trusted("clone", Stage_Clone.Create, foldout: true);
        Trusted("destroy", Stage_Destroy.Create);
        Trusted("components_add", Stage_Components_Add.Create);
        Trusted("components_remove", Stage_Components_Remove.Create);
        Trusted("components_enable", Stage_Components_Enable.Create);
        // The Enable factory is intended here: that stage looks at how the word ends to decide
        // between on and off.
        Trusted("components_disable", Stage_Components_Enable.Create);
        Trusted("parent", Stage_Parent.Create, foldout: true);
        Trusted("getparent", Stage_GetParent.Create, foldout: true);
        Trusted("getscenario", Stage_GetScenario.Create, foldout: true);
        Trusted("filter", Stage_Filter.Create);

        foreach (var word in BroadcastWords)
            Trusted(word, Stage_Broadcast.Create);
        Trusted("send", Stage_Send.Create);
        Trusted("print", Stage_Print.Create);
        Trusted("gccollect", Stage_GCCollect.Create);
        Trusted("throw_error", Stage_Throw_Error.Create);
        Trusted("pressbtn", Stage_PressBtn.Create);
        Trusted("setmousebtn", Stage_SetMouseBtn.Create);
        Trusted("touch", Stage_Touch.Create, foldout: true);
    }

    private static void Safe(string word, StageCreator creator, bool foldout = false, Action? onInit = null, Action? onLoad = null) =>
        ScenarioStages.Register(new StageInfo(word, creator) { Foldout = foldout, AllowedWhenRestricted = true, OnScenarioInit = onInit, OnSceneWasLoaded = onLoad });

    /// <summary>
    /// Leaves AllowedWhenRestricted unset. Register a new word here unless its effect stays within
    /// what a downloaded script may touch.
    /// </summary>
    private static void Trusted(string word, StageCreator creator, bool foldout = false, Action? onInit = null, Action? onLoad = null) =>
        ScenarioStages.Register(new StageInfo(word, creator) { Foldout = foldout, OnScenarioInit = onInit, OnSceneWasLoaded = onLoad });
}
