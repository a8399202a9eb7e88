using System.Globalization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.Alphabet.BoxGame.Round;

/// <summary>Saves the number that a picked box carries as its name, for the reward view.</summary>
public sealed class SaveBoxNum : GraphAction
{
    /// <summary>The box named by a decimal number; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    protected override void OnEnter()
    {
        var name = ObjectOrOwner(owner)?.Name ?? "";
        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            PreferenceStore.SetInt(Boxes_GetClickedLetterBox.PersForVideoKey, number);
        else
            EngineLog.Warning($"The box '{name}' is not named by a number; nothing was saved");
        Finish();
    }
}
