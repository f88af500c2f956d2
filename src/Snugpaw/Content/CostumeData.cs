namespace Snugpaw.Content;

/// <summary>One costume a guest can wear: an outfit drawn over the cat.</summary>
public sealed class CostumeData
{
    /// <summary>The guest who wears it.</summary>
    public string customerName { get; set; } = "";

    public string costumeName { get; set; } = "";

    /// <summary>Unique key.</summary>
    [RecordKey] public string costumeID { get; set; } = "";

    /// <summary>The outfit layer (cats/outfits/NAME); empty for a default look with none.</summary>
    [Picture, Optional] public string outfit { get; set; } = "";

    /// <summary>Price in diamonds.</summary>
    [Optional] public int unlockCost { get; set; }

    /// <summary>New game: owned (default looks are).</summary>
    [Optional] public bool unlocked { get; set; }
}

/// <summary>costumes.yaml: every costume, in save order, and the costumes the costume shop sells.</summary>
public sealed class CostumesFile
{
    public List<CostumeData> costumes { get; set; } = [];

    /// <summary>The costume shop's stock by costumeID.</summary>
    [Optional] public List<string> costumeDatas { get; set; } = [];
}
