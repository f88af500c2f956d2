using System.Numerics;

namespace Snugpaw.Engine.Scene;

public sealed partial class Node
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Vector2 frameScale = Vector2.One;
    private Vector2 frameOffset;
    private float lookScale = 1f;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool worldDirty = true;

    /// <summary>Position relative to the parent, in world units (y up).</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkTransformDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>A control's look, multiplied into its scale apart from <see cref="LocalScale"/> (a hovered button
    /// grows a little), so that the game's own scale and its animations stay as the game set them.</summary>
    internal float LookScale
    {
        get => lookScale;
        set
        {
            if (lookScale == value) return;
            lookScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Places the node's space inside its parent's apart from its own transform: a root canvas is
    /// scaled to canvas pixels and centred on the camera this way, so that its own scale and position stay the
    /// game's (a screen that zooms in scales its canvas like any node).</summary>
    internal void SetFrame(Vector2 scale, Vector2 offset)
    {
        if (frameScale == scale && frameOffset == offset) return;
        frameScale = scale;
        frameOffset = offset;
        MarkTransformDirty();
    }

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(OwnScale)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition + frameOffset);
                worldMatrix = parent is null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent is null)
            {
                LocalPosition = value - frameOffset;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var toParent);
            LocalPosition = Vector2.Transform(value, toParent) - frameOffset;
        }
    }

    /// <summary>Rotation in the world, in degrees.</summary>
    public float Rotation
    {
        get => localRotation + (parent?.Rotation ?? 0f);
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales down the tree (exact while no parent is rotated).</summary>
    public Vector2 LossyScale => parent is null ? OwnScale : OwnScale * parent.LossyScale;

    /// <summary>The scale the node draws at inside its parent: its own, its frame's and its look's.</summary>
    private Vector2 OwnScale => localScale * frameScale * lookScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    private void MarkTransformDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkTransformDirty();
    }
}
