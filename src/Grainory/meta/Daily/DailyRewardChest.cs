/*
 * Takes one chest from tap to revealed content. OnClick asks the manager, which calls OpenChest
 * back to start the animation; the animation's event then reaches the view through ChestOpened,
 * with the greyed mark telling a won chest from one merely revealed. ShowContent builds the cover
 * for whatever content it is handed. SetUp readies the chest for a round and Clean removes the
 * cover of the last one.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>One daily chest: a tap takes it; its opening animation's event reveals its content under a cover.</summary>
public class DailyRewardChest : Component
{
    public const float OpenDepth = -500f;

    public bool isOpen;
    public DailyRewardChestVisual? chestVisual;
    /// <summary>The covers: a big picture for an amount below 2, a picture with the number otherwise.</summary>
    public Func<Transform, DailyRewardChestHidder>? chestHidderBig, chestHidderText;
    public SceneObject? starExplosionParent;

    private Button? _button;
    private DailyRewardView? _view;
    private DailyRewardRewardInfo? _content;
    private bool _greyed;
    private DailyRewardChestHidder? _currentHidder;

    public DailyRewardRewardInfo? Content => _content;
    public bool Greyed => _greyed;
    public DailyRewardChestHidder? Cover => _currentHidder;

    public void SetUp(float delay, DailyRewardView view)
    {
        _view = view;
        _button ??= GetComponent<Button>();
        // The grid sets up its existing chests again on each fill, so old listeners go first;
        // otherwise one tap would call OnClick several times.
        _button?.OnClick.RemoveAllListeners();
        _button?.OnClick.AddListener(OnClick);
        chestVisual?.SetUp(delay);
        isOpen = false;
    }

    public void OnClick()
    {
        // The manager's Clicked mark keeps a second chest from being tapped in the same round.
        if (isOpen || DailyRewardManager.Instance is not { } manager || manager.Clicked) return;
        // Set before the manager is called, so RevealNotOpened later skips the tapped chest.
        isOpen = true;
        manager.OpenChest(this);
    }

    public void OpenChest()
    {
        _greyed = false;
        _button?.OnClick.RemoveAllListeners();
        chestVisual?.Open();
        Transform.LocalMoveZTo(OpenDepth, 0.2f);
    }

    public void RevealNotOpened()
    {
        if (isOpen) return;
        OpenChest();
        // Has to follow OpenChest, which resets the mark. isOpen stays false here, so it stands
        // for a tapped chest only.
        _greyed = true;
    }

    /// <summary>The opening animation's event.</summary>
    public void ChestOpened() => _view?.OpenChest(this, _greyed);

    public void ShowContent(DailyRewardRewardInfo parameters, bool greyed)
    {
        _content = parameters;
        // An amount of 1 gets the big picture, 2 or more the cover with the number.
        var make = parameters.Amount < 2 ? chestHidderBig : chestHidderText;
        if (make is null) return;
        if (_currentHidder.Exists()) Engine.Destroy(_currentHidder!.SceneObject);
        _currentHidder = make(Transform);
        starExplosionParent?.SetActive(!greyed);
        _currentHidder.Set(parameters, greyed);
        _currentHidder.Open();
    }

    public void SetUpRewardVisual(DailyRewardRewardInfo parameters) => _content = parameters;

    public void Clean()
    {
        chestVisual?.Clean();
        if (_currentHidder.Exists()) Engine.Destroy(_currentHidder!.SceneObject);
        _currentHidder = null;
    }
}

/// <summary>Relays the chest animation's event to its chest.</summary>
public class DailyRewardChestAnimationTrigger : Component
{
    public DailyRewardChest? chest;

    public void ChestOpened() => chest?.ChestOpened();
}
