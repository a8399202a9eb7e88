using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Gallery;

/// <summary>The three popups for parents: the number question, the exit question and the rate prompt, with a lamp that shows any view flag left set.</summary>
public sealed class PopupsPage : IGalleryPage
{
    public static readonly Vector3 GateButton = new(-700, 200, 0);
    public static readonly Vector3 ExitButton = new(0, 200, 0);
    public static readonly Vector3 RateButton = new(700, 200, 0);
    /// <summary>Nearer than the gate, which stands just in front of the camera, so that the lamp reads while any popup is open.</summary>
    public static readonly Vector3 LampAt = new(0, -560, GalleryScene.CameraZ + 0.5f);
    private static readonly Vector2 ButtonSize = new(560, 220);

    public string Title => "Popups";

    public void Build(SceneObject root)
    {
        var lamp = FlagsLamp.Build(root, LampAt);
        GalleryParts.Button(root, "open gate", GateButton, ButtonSize, GalleryParts.Toys[3], "The gate", () => OpenGate(lamp));
        GalleryParts.Button(root, "open exit", ExitButton, ButtonSize, GalleryParts.Toys[0], "Exit popup", () => Open(ExitFormTemplate.Load()));
        GalleryParts.Button(root, "open rate", RateButton, ButtonSize, GalleryParts.Toys[1], "Rate view", () => Open(RateUsTemplate.Load()));
    }

    private static void OpenGate(FlagsLamp lamp)
    {
        var gate = AppState.instance.parentalGateSvc;
        if (gate is null)
        {
            lamp.Outcome = "the gate service is not up yet";
            return;
        }
        gate.CreateUIView(_ => lamp.Outcome = "gate passed", _ => lamp.Outcome = "gate refused", _ => lamp.Outcome = "gate closed");
    }

    private static void Open(SceneObject? template)
    {
        if (template is not null)
            EngineObject.Instantiate(template);
    }
}
