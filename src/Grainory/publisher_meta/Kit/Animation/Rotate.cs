using System.Numerics;

namespace Orvane.Visual;

/// <summary>Turns its object every frame by <see cref="eulerAngles"/> × <see cref="speed"/> degrees per second about its local axes.</summary>
public sealed class Rotate : Grainory.Engine.Scenes.Component
{
    public Vector3 eulerAngles = new(0, 0, 1);
    public float speed = 1f;

    protected override void OnFrame()
    {
        var d = eulerAngles * speed * Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(d.Y, d.X, d.Z);
    }
}

/// <summary>Breathes its object's scale: 1 + amount × sin(game time × speed) on every axis.</summary>
public sealed class UIScaleWave : Grainory.Engine.Scenes.Component
{
    public float _speed = 1f;
    public float _amount = 0.3f;

    protected override void OnFrame() => Transform.LocalScale = new Vector3(1f + _amount * MathF.Sin(Time.Time * _speed));
}
