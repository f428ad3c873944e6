/*
 * Creates the developer buttons on a canvas that is kept across scene loads. Create makes them
 * only in developer mode and while no ButtonEventHandler exists, then wires everything inside one
 * engine batch. The tap zone carries that handler, which receives references to the coin, cohort
 * and test-app buttons. The A/B button opens onto a list whose rows BuildRow makes on request, and
 * the test-app button gets CreativeTestOverlay.Build as its factory.
 */
using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Plumora;

namespace Tavelo.Grainory;

/// <summary>
/// The developer entry buttons, made once per run and only in developer mode: an invisible tap zone over the top
/// of the screen (eleven taps reveal "+1000 coins", the cohort name and the A/B switches), and the test-app button
/// that the stored switch shows.
/// </summary>
public static class DeveloperButtons
{
    public const int SortingOrder = 850;

    public static ButtonEventHandler? Create(GameEngine engine)
    {
        // Null means that nothing was made by this call, not that no handler exists. Inactive
        // handlers count too, so a hidden set still prevents a second one.
        if (!engine.Application.DeveloperMode || engine.FindFirst<ButtonEventHandler>(includeInactive: true) is not null) return null;
        return engine.Batch(() =>
        {
            var canvas = Ui.CreateCanvas("[DeveloperButtons]", SortingOrder);
            engine.KeepAcrossLoads(canvas.SceneObject);
            var zone = Ui.Create<Image>("TapZone", canvas.Transform);
            zone.Color = new Color(1f, 1f, 1f, 0f);
            zone.RectTransform().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(360, 140), new Vector2(0, -60));
            zone.AddComponent<Button>();
            var handler = zone.AddComponent<ButtonEventHandler>();

            // The press action is empty because the component that handles it can only be added
            // once the button exists; its method is attached through OnClick below. The cohort and
            // test-app buttons follow the same pattern.
            var coins = InterfaceWidgets.Button("Give1000Coins", canvas.Transform, "+1000", SpriteArt.Gold, new Vector2(240, 100), Vector2.Zero, () => { });
            coins.AnchorAt(0.5f, 1f).RectTransform().AnchoredPosition = new Vector2(-270, -240);
            var give = coins.AddComponent<ButtonGive1000Coins>();
            coins.OnClick.AddListener(give.OnClickedButtonGive1000Coins);
            handler.buttonGive1000Coins = give;

            var cohort = InterfaceWidgets.Button("CohortName", canvas.Transform, "", SpriteArt.Steel, new Vector2(240, 100), Vector2.Zero, () => { });
            cohort.AnchorAt(0.5f, 1f).RectTransform().AnchoredPosition = new Vector2(0, -240);
            var cohortButton = cohort.AddComponent<ButtonOrvaneABtestDebugMenu>();
            // Looked up before the A/B button becomes a child of this one, so the only caption to
            // find is the button's own.
            cohortButton.text = cohort.GetComponentInChildren<Text>();
            cohort.OnClick.AddListener(cohortButton.OnClicked);
            handler.buttonOrvaneABtestDebugMenu = cohortButton;

            var abList = BuildAbList(canvas.Transform);
            // A child of the cohort button, so it is hidden along with it; the offset of 270
            // leaves 30 between two faces 240 wide.
            InterfaceWidgets.Button("AbTests", cohort.Transform, "A/B", SpriteArt.Green, new Vector2(240, 100), new Vector2(270, 0), abList.OnClicked);

            var testApp = InterfaceWidgets.Button("TestApp", canvas.Transform, "TEST APP", SpriteArt.Red, new Vector2(300, 100), Vector2.Zero, () => { });
            testApp.AnchorAt(0.5f, 1f).RectTransform().AnchoredPosition = new Vector2(0, -360);
            var opener = testApp.AddComponent<ButtonTestAppUAOrvane>();
            // Passed as a delegate, not called, so no overlay is built at this point.
            opener.canvasTestAppTemplate = CreativeTestOverlay.Build;
            testApp.OnClick.AddListener(opener.OnClickedButtonTestAppOrvane);
            handler.buttonTestAppUAOrvane = opener;
            return handler;
        });
    }

    private static ButtonSOCreativeTestAppManager BuildAbList(Transform parent)
    {
        var holder = Ui.Create("AbTestList", parent);
        var manager = holder.SceneObject.AddComponent<ButtonSOCreativeTestAppManager>();
        var panel = InterfaceWidgets.Panel("Rows", holder, new Vector2(1040, 1500), new Vector2(0, -200));
        var grid = panel.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 322 + 2 * 8 + 2 * 18 = 1018 of the panel's 1040. Rows repeat
        // every 60, so 24 fit in its height of 1500, or 72 cells.
        grid.CellSize = new Vector2(322, 54);
        grid.Spacing = new Vector2(8, 6);
        grid.Padding = Padding.All(18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        manager.container = panel.Transform;
        manager.buttonSoTemplate = BuildRow;
        return manager;
    }

    /// <summary>
    /// Used as the manager's row template: each call adds one row with an empty label under the
    /// given container.
    /// </summary>
    private static ButtonSOCreativeTestApp BuildRow(Transform container)
    {
        var face = Ui.Create<Image>("Row", container);
        face.Color = new Color(1f, 1f, 1f, 0.9f);
        face.AddComponent<Button>();
        var row = face.AddComponent<ButtonSOCreativeTestApp>();
        row.image = face;
        // The row's button flips the toggle; the toggle itself only shows the state.
        row.toggle = face.AddComponent<Toggle>();
        // Button and toggle share one face, so an interactable toggle would answer the same tap as
        // the button.
        row.toggle.Interactable = false;
        row.label = InterfaceWidgets.Label("Label", face.Transform, "", 21f, InterfaceWidgets.Ink, new Vector2(316, 50), Vector2.Zero);
        return row;
    }
}
