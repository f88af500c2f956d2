using Snugpaw.Engine.Scene;

namespace Snugpaw.Services;

/// <summary>A button's part that opens a web address with the system's opener.</summary>
public sealed class GoToWebsite : Component
{
    public void Go_to_website(string url) => Links.Open(url);
}
