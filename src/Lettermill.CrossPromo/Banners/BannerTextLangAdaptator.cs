using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Banners;

/// <summary>Gives a banner's text a fixed size in the languages whose glyphs would otherwise come out too large.</summary>
public sealed class BannerTextLangAdaptator : Component
{
    private static readonly Dictionary<DovaAppUILang, float> Sizes = new()
    {
        [DovaAppUILang.ja] = 502,
        [DovaAppUILang.zh] = 669,
        [DovaAppUILang.ko] = 826,
        [DovaAppUILang.hi] = 715,
        [DovaAppUILang.zhTW] = 576,
    };

    public static void SetSize(WorldText text, float size)
    {
        text.AutoSize = false;
        text.FontSize = size;
    }

    protected override void OnStart()
    {
        if (SceneObject.GetComponent<WorldText>() is { } text && Sizes.TryGetValue(AppState.instance.currentLang, out var size))
            SetSize(text, size);
    }
}
