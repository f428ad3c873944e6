/*
 * Builds the row of category tabs and keeps each one in step with the category on show.
 * ShopCategoryButtons.Init makes a tab from the template for each visual that has its category, so
 * the visuals need their own Init first. A press only asks Shop.Show for the category; the tab's
 * state changes when categoryChanged is raised.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>The tab of one category: shows it when pressed, and cannot be pressed while it is shown.</summary>
public class CategoryButton : Component
{
    public Text? title;
    public Image? icon;
    public Button? button;
    public Image? buttonBackground;
    public Category? category;
    private bool _subscribed;

    public void Init(Category category)
    {
        this.category = category;
        if (title is not null) title.Value = QvLocalizationManager.Translate(category.name ?? "");
        if (icon is not null)
        {
            icon.Sprite = category.icon;
            icon.Enabled = category.icon is not null;
        }
        button?.OnClick.AddListener(ShowCategory);
        if (buttonBackground is not null) buttonBackground.Color = category.color;
        Shop.Events.categoryChanged += OnCategoryChanged;
        _subscribed = true;
    }

    /// <summary>
    /// The event outlives the tab, so the handler has to be removed here; the flag skips this for a
    /// tab that never went through Init.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_subscribed) Shop.Events.categoryChanged -= OnCategoryChanged;
    }

    private void OnCategoryChanged(Category? shown, int pageIndex)
    {
        // Tabs are matched by name, so categories sharing a name are disabled together. With no
        // category shown, the tab can be pressed.
        if (button is not null) button.Interactable = shown is null || category is null || shown.name != category.name;
    }

    public void ShowCategory()
    {
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        HapticHelper.LightImpact();
        Shop.Show(category);
    }
}

/// <summary>The row of category tabs.</summary>
public class ShopCategoryButtons : Component
{
    public Func<Transform, CategoryButton>? categoryButtonTemplate;
    public Transform? parentTransform;
    public List<CategoryButton> categoryButtons = [];

    public void Init(List<CategoryVisual> categories)
    {
        if (!Enabled) return;
        // A template is required even for an empty list, but a disabled row returns before this
        // check.
        var template = categoryButtonTemplate ?? throw new InvalidOperationException($"category buttons '{SceneObject.Path}' have no button template");
        foreach (var visual in categories)
        {
            if (visual.Category is not { } category) continue;
            var button = Engine.Batch(() => template(parentTransform ?? Transform));
            button.Init(category);
            categoryButtons.Add(button);
        }
    }
}
