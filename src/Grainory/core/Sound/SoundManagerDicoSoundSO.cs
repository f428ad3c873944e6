using System.Reflection;
using System.Text;

namespace Tavelo.Internal;

/// <summary>Effect name → resource path of its sound; the paths name the game's synthesised clips.</summary>
public class SoundFXDictionary : SerializedDictionary<string, string>
{
}

public class SoundFXQvDictionary : SerializedDictionary<string, QvAudioSource>
{
}

/// <summary>The sound manager's table of effects; an empty table lists every <see cref="SoundFX"/> name under its own path.</summary>
public class SoundManagerDicoSoundSO : SOSingleton<SoundManagerDicoSoundSO>
{
    public const string AssetName = "SoundManagerDicoSoundSO";

    public SoundFXDictionary dicSound = new();

    public override void INIT()
    {
        StoreAsInstance();
        if (dicSound.Count > 0) return;
        foreach (var f in typeof(SoundFX).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.GetRawConstantValue() is string name) dicSound[name] = name;
    }

    public void BuildDico() { }

    /// <summary>A sound name as an identifier: "_" first unless it starts with a letter, words joined in camel case, other characters "_".</summary>
    public static string ConvertToValidIdentifier(string name)
    {
        var sb = new StringBuilder();
        if (name.Length == 0 || !char.IsLetter(name[0])) sb.Append('_');
        var upper = false;
        foreach (var c in name)
        {
            if (char.IsWhiteSpace(c)) { upper = true; continue; }
            if (char.IsLetterOrDigit(c)) sb.Append(upper ? char.ToUpperInvariant(c) : c);
            else sb.Append('_');
            upper = false;
        }
        return sb.ToString();
    }
}
