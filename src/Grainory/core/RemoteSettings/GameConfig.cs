/*
 * Plain holder of enemy numbers, where the field initialisers and Reset repeat the same defaults;
 * change a default in both, or a new record and a reset one will differ.
 */
namespace Tavelo.Internal;

/// <summary>Remote record of enemy tuning; nothing reads it.</summary>
public sealed class GameConfig
{
    public float enemy_minimumBounceAngle = 15f;
    public float enemy_speed = 5f;
    public float enemy_speed_min = 3f;
    public float enemy_speed_max = 7f;
    public float enemy_collision_timer = 0.5f;
    public float enemy_lastRadius_limit = 2f;

    public void Reset()
    {
        enemy_minimumBounceAngle = 15f;
        enemy_speed = 5f;
        enemy_speed_min = 3f;
        enemy_speed_max = 7f;
        enemy_collision_timer = 0.5f;
        enemy_lastRadius_limit = 2f;
    }
}
