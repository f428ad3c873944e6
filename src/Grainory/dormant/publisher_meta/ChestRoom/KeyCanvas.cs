using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Orvane.ChestRoom;

/// <summary>The key counter overlay: after each pick-up it shows the held keys for a few seconds.</summary>
public class KeyCanvas : Component
{
    public const float ShowSeconds = 3f;

    public List<SceneObject> disabledKeys = [];
    public List<SceneObject> enableKeys = [];
    public SceneObject? root;
    private Routine? _hide;
    private ChestRoomKeysManager? _keys;

    protected override void OnCreate()
    {
        root?.SetActive(false);
        _keys = ChestRoomKeysManager.Instance;
        if (_keys is not null) _keys.onKeyCollected += OnKeyCollected;
    }

    protected override void OnDestroyed()
    {
        if (_keys is not null) _keys.onKeyCollected -= OnKeyCollected;
        _hide?.Stop();
    }

    public void OnKeyCollected()
    {
        var k = ChestRoomKeysManager.Instance?.KeysCount ?? 0;
        for (var i = 0; i < disabledKeys.Count; i++)
        {
            disabledKeys[i].SetActive(i >= k);
            if (i < enableKeys.Count) enableKeys[i].SetActive(i < k);
        }
        DelayedHideRoot(ShowSeconds);
    }

    /// <summary>Shows the overlay and hides it <paramref name="delay"/> seconds after the latest pick-up.</summary>
    public void DelayedHideRoot(float delay)
    {
        root?.SetActive(true);
        // A newer pick-up restarts the wait; the older wait must not hide the overlay early.
        _hide?.Stop();
        _hide = StartRoutine(HideAfter(delay));
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        root?.SetActive(false);
    }
}
