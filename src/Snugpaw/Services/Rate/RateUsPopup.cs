using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;

namespace Snugpaw.Services;

/// <summary>The rate prompt, shown once per save: it asks for a rating and sends the player to the store page.</summary>
/// <remarks>This object holds the prompt's state; its frame, <see cref="RatePrompt"/>, stands inside it.</remarks>
public sealed class RateUsPopup : Component
{
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>The prompt has been shown.</summary>
    public bool shown;

    /// <summary>The frame; the popup set puts it inside this object.</summary>
    public RatePrompt? frame;

    public Button? rateButton => frame?.RateButton;

    public Button? closeButton => frame?.LaterButton;

    /// <summary>The store page of this application.</summary>
    public static string StoreLink => StoreLinkPrefix + TovvaFramework.KeysFile.ApplicationId;

    /// <summary>Opens the store page and closes the prompt, with no close sound.</summary>
    public void Rate()
    {
        Links.Open(StoreLink);
        InitiateClose();
    }

    public void InitiateClose() => frame?.InitiateClose();

    public void Close() => frame?.Close();

    public void EnableAllButtons() => frame?.EnableAllButtons();

    public void DisableAllButtons() => frame?.DisableAllButtons();
}
