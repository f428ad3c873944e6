namespace Tavelo.Grainory;

/// <summary>The menu scene's menu manager; everything is in its base.</summary>
public class MenuManager : IMenuManager { }
