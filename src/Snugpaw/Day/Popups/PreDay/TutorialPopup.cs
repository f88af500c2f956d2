using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Ui;
using CardRecord = Snugpaw.Content.TutorialObject;

namespace Snugpaw.Day.Popups.PreDay;

/// <summary>The instruction card that can stand between the day's unlocks and play: a picture of how a new station
/// works, a title and a few words. Closing it starts play.</summary>
/// <remarks>The cards are authored per island and day (the island's <c>tutorialList</c>). Never on the popup stack;
/// the back key closes it without asking whether it is on top.</remarks>
public sealed partial class TutorialPopup : Popup
{
    /// <summary>The day loop whose play the close starts; the kitchen sets it.</summary>
    public IDayLoop? gameManager;

    internal Button acceptButton = null!;
    internal Label tutorialNameText = null!;
    internal Image tutorialPicture = null!;
    internal Label tutorialText = null!;

    public Button AcceptButton => acceptButton;

    /// <summary>The card shown, or null when none matched.</summary>
    public CardRecord? shownCard { get; private set; }

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    protected override bool BackKeyNeedsTop => false;

    /// <summary>Whether a card is authored for the current island's current day.</summary>
    public bool TutorialAvailable() => CardsFor(StateManager.instance?.currentLevel).Any();

    /// <summary>The cards of an island's current day, in list order.</summary>
    public static IEnumerable<CardRecord> CardsFor(Level? island) =>
        island is null ? [] : island.record.tutorialList.Where(c => c.dayNumber == island.currentDay);

    protected override void Refresh() => SetTutorialActive();

    /// <summary>Shows the day's card; with several, the last one's.</summary>
    public void SetTutorialActive()
    {
        shownCard = CardsFor(StateManager.instance?.currentLevel).LastOrDefault();
        if (shownCard is not { } card) return;
        tutorialNameText.Text = card.tutorialName;
        FitRibbon(card.tutorialName);
        tutorialText.Text = card.tutorialText;
        var picture = UiArt.Find(card.tutorialPicture);
        tutorialPicture.Sprite = picture;
        tutorialPicture.Color = picture is null ? SkiaSharp.SKColors.Transparent : SkiaSharp.SKColors.White;
    }

    public override void InitiateClose()
    {
        acceptButton.SetInteractable(false, keepLook: true);
        base.InitiateClose();
        var report = tutorialNameText.Text switch
        {
            "Holding Plates" => "Tutorial_Holding_Plate_Desc",
            "Making Sodas" => "Tutorial_Soda_Desc",
            _ => null,
        };
        if (report is not null) Analytics.CustomEvent(report);
    }

    /// <summary>Puts the card away and starts play.</summary>
    public override void Close()
    {
        base.Close();
        gameManager?.StartLevel();
    }

    private void Accept()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
