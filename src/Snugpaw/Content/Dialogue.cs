namespace Snugpaw.Content;

/// <summary>One story dialogue between two portrait characters.</summary>
public sealed class Dialogue
{
    /// <summary>Key by which it is started; unique.</summary>
    [RecordKey] public string dialogueID { get; set; } = "";

    /// <summary>"Level" opens the day's intro card when it closes; "Overlay" keeps the backdrop clear.</summary>
    public string dialogueType { get; set; } = "";

    /// <summary>Level-entry dialogues: the island's levelName and the day it plays on.</summary>
    [Optional] public string dialogueLevel { get; set; } = "";
    [Optional] public int dialogueDay { get; set; }

    public List<DialogueInfo> dialogueList { get; set; } = [];
}

/// <summary>One line of a dialogue.</summary>
public sealed class DialogueInfo
{
    public string sentence { get; set; } = "";

    /// <summary>Left-hand character's name; empty for none.</summary>
    [Optional] public string characterNameLeft { get; set; } = "";

    /// <summary>Its portrait (portraits/NAME); another picture of the same name changes the expression.</summary>
    [Picture, Optional] public string characterSpriteLeft { get; set; } = "";

    [Optional] public string characterNameRight { get; set; } = "";
    [Picture, Optional] public string characterSpriteRight { get; set; } = "";

    /// <summary>0: the left character speaks; otherwise the right one.</summary>
    public int activeSpeaker { get; set; }
}

/// <summary>A file of content/data/dialogues/: one or more dialogues.</summary>
public sealed class DialoguesFile
{
    public List<Dialogue> dialogues { get; set; } = [];
}
