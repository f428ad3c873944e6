using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>One chest: a tap with a key available opens it; its open animation reveals and credits the next reward.</summary>
public class Chest : Component
{
    public bool isOpen;
    public ChestVisual? chestVisual;
    /// <summary>The revealed reward's card for an amount below 2 (a big picture) and otherwise (picture and amount).</summary>
    public Func<Transform, ChestHidder>? chestHidderBig, chestHidderText;
    private ChestHidder? _chestHidder;
    private Button? _button;
    private ChestRoomView? _chestRoomView;
    private RewardInfo? _content;

    public RewardInfo? Content => _content;
    public ChestHidder? Card => _chestHidder;

    public void SetUp(ChestRoomView view, float delay)
    {
        _chestRoomView ??= view;
        _button ??= GetComponent<Button>();
        _button?.OnClick.RemoveAllListeners();
        _button?.OnClick.AddListener(OnClick);
        if (_chestHidder.Exists()) Engine.Destroy(_chestHidder!.SceneObject);
        _chestHidder = null;
        chestVisual?.SetUp(delay);
        isOpen = false;
    }

    public void OnClick()
    {
        if (isOpen || _chestRoomView?.keyArea is not { } keys || !keys.IsAKeyAvailable()) return;
        isOpen = true;
        _chestRoomView.UseAKey(this);
    }

    public void OpenChest()
    {
        _button?.OnClick.RemoveAllListeners();
        chestVisual?.Open();
    }

    /// <summary>The open animation's event.</summary>
    public void ChestOpened()
    {
        _chestRoomView?.OpenChest(this);
        ShowContent(_content);
    }

    public void ShowContent(RewardInfo? reward)
    {
        if (reward is null) return;
        var make = reward.amount < 2 ? chestHidderBig : chestHidderText;
        if (make is null) return;
        _chestHidder = make(Transform);
        _chestHidder.Set(reward);
        _chestHidder.Open();
    }

    public void SetUpRewardVisual(RewardInfo? reward) => _content = reward;

    public void Clean() => chestVisual?.Clean();
}

/// <summary>Relays the chest animation's event to its chest.</summary>
public class ChestAnimationTrigger : Component
{
    public Chest? chest;

    public void ChestOpened() => chest?.ChestOpened();
}
