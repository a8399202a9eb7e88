namespace Lettermill.Dev.Demo;

/// <summary>One invented app that the demonstration promotes: its tag, store package and bundle codes.</summary>
public sealed record DemoApp(string tag, string package, string icon, string banner);
