namespace Lettermill.Dev.Demo;

/// <summary>
/// One invented app that the demonstration promotes: its tag, store package and bundle codes. An app whose
/// banner is not served shows the game's own default banner.
/// </summary>
public sealed record DemoApp(string tag, string package, string icon, string banner, bool bannerServed = true);
