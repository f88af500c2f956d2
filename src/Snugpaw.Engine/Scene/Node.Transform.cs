using System.Numerics;

namespace Snugpaw.Engine.Scene;

public sealed partial class Node
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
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

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition);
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
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var toParent);
            LocalPosition = Vector2.Transform(value, toParent);
        }
    }

    /// <summary>Rotation in the world, in degrees.</summary>
    public float Rotation
    {
        get => localRotation + (parent?.Rotation ?? 0f);
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales down the tree (exact while no parent is rotated).</summary>
    public Vector2 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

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
