using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// Lets the pointer reach the elements of its canvas. A canvas tree without one, or whose nearest one is
/// disabled, is invisible to the hit test (switching it off is how a whole interface ignores the pointer).
/// </summary>
public sealed class UiRaycaster : Component;
