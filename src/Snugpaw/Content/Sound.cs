namespace Snugpaw.Content;

/// <summary>One named sound of the sound bank.</summary>
public sealed class Sound
{
    /// <summary>The name code plays it by.</summary>
    [RecordKey] public string name { get; set; } = "";

    /// <summary>The Ogg file under content/audio, without extension.</summary>
    public string clip { get; set; } = "";

    /// <summary>"sfx" for the sound-effect group; anything else plays as music.</summary>
    public string audioType { get; set; } = "sfx";

    [Optional] public float volume { get; set; } = 1f;
    [Optional] public float pitch { get; set; } = 1f;
    [Optional] public bool loop { get; set; }
}
