namespace Snugpaw.Engine.Graphics;

/// <summary>Something whose opacity animations can change (a canvas group).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
