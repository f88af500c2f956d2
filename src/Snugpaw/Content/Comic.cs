namespace Snugpaw.Content;

/// <summary>comic.yaml: the intro comic's pages in reading order.</summary>
public sealed class Comic
{
    public List<ComicPage> pages { get; set; } = [];
}

/// <summary>One comic page: a picture and the words under it.</summary>
public sealed class ComicPage
{
    [Picture, RecordKey] public string picture { get; set; } = "";
    [Optional] public List<string> captions { get; set; } = [];
}
