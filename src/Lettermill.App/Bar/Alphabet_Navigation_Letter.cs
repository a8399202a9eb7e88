using System.Globalization;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Bar;

/// <summary>A letter of the alphabet bar, named by its letter index; a tap scrolls the conveyor to that letter.</summary>
public sealed class Alphabet_Navigation_Letter : Component
{
    // Sent by the pointer when a press that began on this letter is released over it.
    private void OnMouseUpAsButtonMT()
    {
        if (!int.TryParse(SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return;
        Transform.Parent?.Parent?.SceneObject.GetComponent<Alphabet_Navigation_Controller>()?.LetterTap(n);
    }
}
