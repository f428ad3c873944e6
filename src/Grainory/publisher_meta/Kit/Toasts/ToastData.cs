using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Visual.UI;

/// <summary>How toasts look and how long they stay; loaded by the name <see cref="AssetName"/>.</summary>
public sealed class ToastData : DataAsset
{
    public const string AssetName = "ToastData";

    /// <summary>Seconds the message stays fully visible.</summary>
    public float m_Duration = 1.5f;
    public int m_OrderInLayer = 100;
    /// <summary>The panel behind the message; the interface's rounded panel when unset.</summary>
    public Sprite? m_BackgroundImage;
    public Color m_BackgroundColor = new(0.15f, 0.16f, 0.2f, 0.92f);
    public Color m_FontColor = Color.White;
}
