using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Views;

namespace Lettermill.App.Privacy;

/// <summary>The built-in privacy banner "UI/PrivacyBanner": a card along the bottom with the linked text and an agree button.</summary>
public static class PrivacyBannerTemplate
{
    public const string ResourcePath = "UI/PrivacyBanner";
    public const string TextName = "text";
    public const string AgreeName = "agree";
    // Low and flat enough to stand between the banner's place at the bottom and the mode question's OK button,
    // which show with it at the first start.
    private const float BottomY = -510;
    private const float TextFontSize = 44;
    private const float AgreeSize = 150;

    private static readonly Vector2 CardSize = new(1760, 220);

    public static SceneObject? Load() => BuiltInTemplate.Load(ResourcePath, Build);

    public static SceneObject Build()
    {
        var banner = SceneObject.CreateTemplate("PrivacyBanner");
        var card = PopupParts.Card(banner, CardSize);
        card.Transform.LocalPosition = new Vector3(0, BottomY, PopupParts.PanelZ);
        var textWidth = CardSize.X - AgreeSize - 160;
        var text = PopupParts.Label(banner, TextName, new Vector3(-AgreeSize / 2 - 20, BottomY, PopupParts.ButtonZ), "", TextFontSize, new Vector2(textWidth, CardSize.Y - 60));
        text.Add(new Lettermill.Engine.Physics.BoxCollider { Size = new Vector3(textWidth, CardSize.Y - 60, 1) });
        text.AddComponent<PrivacyBannerLinkedText>();
        var agree = PopupParts.IconButton(banner, AgreeName, "ok", new Vector3(CardSize.X / 2 - AgreeSize / 2 - 50, BottomY, PopupParts.ButtonZ), AgreeSize);
        agree.Add(new PassPrivacyBanner { privacyBanner = banner });
        return banner;
    }
}
