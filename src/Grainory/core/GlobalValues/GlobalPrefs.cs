using Grainory.Engine.Storage;
using Grainory.Engine;
namespace Tavelo.Internal;

// Global values that keep nothing in memory: every read and write goes to the key-value store under a fixed
// prefix and the asset's name. None of them saves the store; the game saves at the moments it chooses.

public class GlobalPrefsBool : IGlobalValueSO
{
    public bool defaultValue = true;

    public string NAME => "GlobalPlayerPrefsBool_" + Name;

    public bool value
    {
        get => PrefsStore.Current.GetBool(NAME, defaultValue);
        set => PrefsStore.Current.SetBool(NAME, value);
    }

    public void ChangeDefaultValue(bool b) => defaultValue = b;
}

public class GlobalPrefsInt : IGlobalValueSO
{
    public int defaultValue;

    public string NAME => "GlobalPlayerPrefsInt_" + Name;

    public int value
    {
        get => PrefsStore.Current.GetInt(NAME, defaultValue);
        set => PrefsStore.Current.SetInt(NAME, value);
    }

    public void SetDefaultValue(int i) => defaultValue = i;
}

public class GlobalPrefsFloat : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsFloat_" + Name;

    public float value
    {
        get => PrefsStore.Current.GetFloat(NAME, 0f);
        set => PrefsStore.Current.SetFloat(NAME, value);
    }
}

public class GlobalPrefsListInt : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsLIST<INT>_" + Name;

    /// <summary>A new list on every read; setting encodes and writes the whole list.</summary>
    public List<int> Value
    {
        get => [.. PrefsStore.Current.GetIntArray(NAME)];
        set => PrefsStore.Current.SetIntArray(NAME, value);
    }

    public IReadOnlyList<int> _Value => PrefsStore.Current.GetIntArray(NAME);
}

public class GlobalPrefsListString : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsLIST<STRING>_" + Name;

    /// <summary>A new list on every read; setting encodes and writes the whole list (refused with a logged error for a missing or over-long text).</summary>
    public List<string> Value
    {
        get => [.. PrefsStore.Current.GetStringArray(NAME)];
        set => PrefsStore.Current.SetStringArray(NAME, value);
    }

    public IReadOnlyList<string> _Value => PrefsStore.Current.GetStringArray(NAME);
}

/// <summary>The store the store-backed values read: the running engine's.</summary>
internal static class PrefsStore
{
    public static KeyValueStore Current => GameEngine.Current.Store;
}
