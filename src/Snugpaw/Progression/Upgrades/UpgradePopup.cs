using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression.Upgrades;

/// <summary>The upgrades popup that the island hub opens: the island's picture and name beside its upgrades list.
/// It does not answer the back key; a tap beside it or its close button closes it.</summary>
public sealed partial class UpgradePopup : Popup
{
    protected override bool BackdropCloses => true;

    protected override Button? DismissButton => null;

    private static bool TutorialActive => Tutorial.TutorialManager.instance?.tutorialActive ?? false;

    /// <summary>Close and backdrop off; the list keeps its own.</summary>
    public new void DisableAllButtons()
    {
        closeButton?.SetInteractable(false, keepLook: true);
        darkPanelButton?.SetInteractable(false, keepLook: true);
    }

    /// <summary>Close and backdrop on, unless a tutorial holds the screen.</summary>
    public new void EnableAllButtons()
    {
        if (TutorialActive) return;
        if (closeButton is not null) closeButton.Interactable = true;
        if (darkPanelButton is not null) darkPanelButton.Interactable = true;
    }

    /// <summary>The opening's end: only the popup's own buttons come on, while the list switches its cards on when
    /// its deal ends.</summary>
    protected override void OpeningEnded()
    {
        EndOpening();
        EnableAllButtons();
    }

    protected override void Refresh() => ShowIsland(StateManager.instance?.currentLevel);

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        panelGroup.Node.KillTweens();
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        StateManager.instance?.UpdateNotifications();
    }
}
