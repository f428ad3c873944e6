/*
 * Tag strings as compile-time constants, so a mistyped tag name fails to compile instead of
 * silently matching nothing.
 */
namespace Tavelo.Internal;

/// <summary>The project's tags; each value is its member's name.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string FxTemporaire = "FxTemporaire";
    public const string Key = "Key";
    public const string COIN = "COIN";
    public const string CIRCLE = "CIRCLE";
    /// <summary>
    /// Lower case, unlike its neighbours; an ordinal comparison with "Soldier" would fail.
    /// </summary>
    public const string soldier = "soldier";
}
