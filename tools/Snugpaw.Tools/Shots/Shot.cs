using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>One picture for the shots verb: a name (the file's) and the steps that bring the game to the state
/// worth looking at.</summary>
public sealed record Shot(string Name, Action<HeadlessGame> Stage);

/// <summary>A group of shots, one class a screen or feature, each in its own file. Every class that implements this
/// is found and run by the shots verb; a new screen adds its own class and touches nothing else.</summary>
public interface IShotSet
{
    IEnumerable<Shot> Shots();
}
