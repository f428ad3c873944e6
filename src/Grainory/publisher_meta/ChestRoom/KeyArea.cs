/*
 * Shows how many chests can still be opened, as keys that are lit or spent. The room's view
 * darkens them all with DisableAll, lights a fresh set with SetKeys, and opens a chest only when
 * UseAKey finds a lit key to spend. KeyVisual holds a key's state in isKeyEnable, which the area's
 * searches read, while BestRewardArea separately shows one reward picture.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>The keys shown in the room: each opened chest uses the first lit one.</summary>
public class KeyArea : Component
{
    /// <summary>Makes one key under the area (its template).</summary>
    public Func<Transform, KeyVisual>? keyTemplate;
    public List<KeyVisual> keys = [];

    /// <summary>Lights <paramref name="count"/> keys: unlit ones first, then new ones for what is missing.</summary>
    public void SetKeys(int count)
    {
        foreach (var key in keys)
        {
            if (count <= 0) return;
            if (key.isKeyEnable) continue;
            key.Enable();
            count--;
        }
        // By now count is what relighting did not cover. An empty list and a count of 3 give 3 - 0
        // = 3 new keys; three spent keys are all relit, leaving 0 - 3 = -3, so none is made.
        var missing = count - keys.Count;
        if (missing < 1 || keyTemplate is null) return;
        for (var i = 0; i < missing; i++)
        {
            var key = keyTemplate(Transform);
            keys.Add(key);
            key.Enable();
        }
    }

    public bool UseAKey()
    {
        var key = keys.FirstOrDefault(k => k.isKeyEnable);
        if (key is null) return false;
        key.Disable();
        return true;
    }

    public bool IsAKeyAvailable() => keys.Any(k => k.isKeyEnable);

    public void DisableAll()
    {
        foreach (var k in keys) k.Disable();
    }

    public void Dispose()
    {
        // The keys drop their image and sprite references before the list is emptied; with
        // keyTemplate cleared as well, a later SetKeys makes no new keys.
        foreach (var k in keys) k.Dispose();
        keys.Clear();
        keyTemplate = null;
    }
}

/// <summary>One key of the room: lit (with its glow) or spent.</summary>
public class KeyVisual : Component
{
    public Image? image;
    public Sprite? keyEnable, keyDisable;
    public Color disableColor = new(1f, 1f, 1f, 0.35f);
    public Image? fadeLight;
    public bool isKeyEnable;

    public void Enable()
    {
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = keyEnable;
            image.Color = Color.White;
        }
        // Set even when there is no image, so the key still counts as lit for the area.
        isKeyEnable = true;
        fadeLight?.SceneObject.SetActive(true);
    }

    public void Disable()
    {
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = keyDisable;
            image.Color = disableColor;
        }
        isKeyEnable = false;
        fadeLight?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Lights the key only if it was spent; the result tells whether anything changed.
    /// </summary>
    public bool CanBeEnable()
    {
        if (isKeyEnable) return false;
        Enable();
        return true;
    }

    public bool CanBeDisable()
    {
        if (!isKeyEnable) return false;
        Disable();
        return true;
    }

    public void Dispose()
    {
        image = null;
        keyEnable = keyDisable = null;
        fadeLight = null;
    }
}

/// <summary>The picture of the room's best reward.</summary>
public class BestRewardArea : Component
{
    public Image? image;

    public void SetUp(Sprite? sprite, Color color)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = color;
    }
}
