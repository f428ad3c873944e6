/*
 * Assembles the guard and its popup in code and wires the two together. The guard component sits
 * on the canvas object, while the card, texts and button hang below the blocker, so switching the
 * blocker off hides the whole popup and leaves the guard active.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Orvane.Distribution;

/// <summary>Builds the offline guard with its popup: a dimmed full-screen blocker, a card with the message and a try-again button.</summary>
public static class PlaneModePopup
{
    public const int SortingOrder = 800;
    public const string Title = "No connection";
    public const string Message = "Please check your internet\nconnection and try again.";
    public const string TryAgain = "Try again";

    /// <summary>The guard of this run; made once (later calls return the existing one).</summary>
    public static PlaneModeController Create()
    {
        if (PlaneModeController.Instance.Exists()) return PlaneModeController.Instance!;
        var canvas = Ui.CreateCanvas("PlaneModeController", SortingOrder);
        // The guard is added before the popup's parts because the button needs its
        // ManualRetryConnection as the click action.
        var guard = canvas.AddComponent<PlaneModeController>();

        var blocker = Ui.Create<Image>("PopUpBlocker", canvas.Transform);
        blocker.Color = new Color(0f, 0f, 0f, 0.7f);
        blocker.RectTransform().Stretch();
        // The guard shows and hides the popup through this reference alone.
        guard._popUpBlocker = blocker.SceneObject;

        var card = InterfaceWidgets.Panel("Card", blocker.Transform, new Vector2(860, 560), Vector2.Zero);
        InterfaceWidgets.Label("Title", card.Transform, Title, 72f, InterfaceWidgets.Ink, new Vector2(800, 110), new Vector2(0, 160));
        InterfaceWidgets.Label("Message", card.Transform, Message, 44f, InterfaceWidgets.Ink, new Vector2(800, 150), new Vector2(0, 20)).Bold = false;
        var button = InterfaceWidgets.Button("TryAgain", card.Transform, TryAgain, new Color(0.3f, 0.72f, 0.4f), new Vector2(440, 130), new Vector2(0, -170),
            guard.ManualRetryConnection);
        // Handed over so that the guard can shake the button after a failed retry.
        guard._popupTryAgainButton = button.RectTransform();
        return guard;
    }
}
