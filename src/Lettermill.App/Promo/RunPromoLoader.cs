using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Promo;

/// <summary>Starts the promo icons' download early in the run: eight icons a language, then it removes itself.</summary>
public sealed class RunPromoLoader : Component
{
    public const float StartDelaySeconds = 2;

    public const float LingerSeconds = 5;

    public const int IconsPerLanguage = 8;

    protected override void OnStart()
    {
        SceneObject.KeepAcrossSceneLoads();
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        var promos = ConveyorPromos.Source;
        promos.SetNumberOfPromosForLanguage(DovaAppUILang.none, IconsPerLanguage);
        promos.LoadPromoForCurrentLanguage();
        yield return Wait.Seconds(LingerSeconds);
        Destroy(SceneObject);
    }
}
