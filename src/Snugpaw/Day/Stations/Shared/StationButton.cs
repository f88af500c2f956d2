using System.Numerics;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A round button standing on a station (the rum barrel's top-up and refill): it grows in when offered,
/// squashes when pressed, and shrinks away when it is not.</summary>
public sealed class StationButton : Component, IPointerPressHandler
{
    public const string PressSound = "ButtonPress2";
    public const float GrowSeconds = 0.25f;
    public const float PressSquash = 0.86f;
    public const float PressSeconds = 0.06f;

    /// <summary>The button takes presses only while it is offered.</summary>
    public bool interactable;

    /// <summary>What a press does.</summary>
    public Action? onPress;

    public void OnPointerPress()
    {
        if (!interactable || onPress is null || !StationKit.TakesPress()) return;
        Node.KillTweens();
        Node.LocalScale = Vector2.One;
        Node.ScaleTo(PressSquash, PressSeconds).SetLoops(2, LoopType.Yoyo);
        AudioManager.instance?.PlayOneShot(PressSound);
        onPress();
    }

    /// <summary>Shown from nothing, growing to full size.</summary>
    public void GrowIn()
    {
        Node.KillTweens();
        Node.LocalScale = Vector2.Zero;
        Node.SetActive(true);
        Node.ScaleTo(1f, GrowSeconds);
    }

    /// <summary>Shrinks away; it takes no more presses.</summary>
    public void ShrinkAway()
    {
        interactable = false;
        Node.KillTweens();
        Node.ScaleTo(0f, GrowSeconds);
    }

    /// <summary>Gone at once.</summary>
    public void Hide()
    {
        interactable = false;
        Node.KillTweens();
        Node.LocalScale = Vector2.Zero;
        Node.SetActive(false);
    }

    /// <summary>A button: its picture at a size, and a box a little larger than it that takes the presses.</summary>
    public static StationButton Build(Node parent, string name, Sprite? picture, float size, Vector2 at, int sortingOrder)
    {
        var node = new Node(name, KeepsSize.Place(parent, name + " place", at)) { LocalScale = Vector2.Zero };
        node.AddComponent(new SpriteRenderer { Sprite = picture, Size = new Vector2(size), SortingOrder = sortingOrder });
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(size * 1.15f) });
        var button = node.AddComponent(new StationButton());
        node.SetActive(false);
        return button;
    }
}
