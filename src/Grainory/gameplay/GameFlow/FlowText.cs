namespace Tavelo.Grainory;

/// <summary>Texts of the level flow through the translation table (the English key itself until one is loaded).</summary>
public static class FlowText
{
    public static Func<string, string> Translator { get; set; } = static key => key;

    static FlowText() => GameEngine.Created += _ => Translator = static key => key;

    public static string Translate(string key) => Translator(key);
}
