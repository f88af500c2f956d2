using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.Story;

/// <summary>The story's registry: every dialogue of the game, started by its id in the one dialogue popup.</summary>
/// <remarks>Callers that wait for a dialogue listen to the event bus's dialogue end and remove themselves when it
/// runs. An id that matches nothing starts nothing.</remarks>
public sealed class DialogueManager : Component
{
    private static DialogueManager? registered;

    public static DialogueManager? instance => registered;

    /// <summary>The popup the dialogues play in.</summary>
    public DialoguePopup? dialoguePopup;

    /// <summary>Every story dialogue, in a fixed order.</summary>
    public List<Dialogue> dialogueList = [];

    /// <summary>Makes the dialogue popup under the screen of popups and the registry on the game's state, and
    /// lets the level entry start its dialogues through it.</summary>
    public static DialogueManager Build(StateManager state, Node popups, IReadOnlyList<Dialogue> dialogues)
    {
        var popup = Popup.Create<DialoguePopup>(popups, state.popupsOpened);
        state.dialoguePopup = popup;
        return state.Node.AddComponent(new DialogueManager { dialoguePopup = popup, dialogueList = [.. dialogues] });
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref registered, this)) return;
        StateManager.StartDialogue = StartDialogue;
    }

    protected override void OnDestroy()
    {
        if (registered == this && StateManager.StartDialogue == (Action<string>)StartDialogue) StateManager.StartDialogue = null;
        SingleInstance.Release(ref registered, this);
    }

    /// <summary>Shows the dialogue of that id: every record with the id becomes the popup's dialogue in turn and the
    /// popup is opened, so the last match is the one shown. A popup already open only takes the new record.</summary>
    public void StartDialogue(string dialogueID)
    {
        foreach (var dialogue in dialogueList)
        {
            if (dialogue.dialogueID != dialogueID) continue;
            dialoguePopup?.SetDialogue(dialogue);
            StateManager.instance?.OpenDialoguePopup();
        }
    }
}
