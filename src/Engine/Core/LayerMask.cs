namespace Vorla.Engine;

/// <summary>The engine's named layers (0..31) as the scenes use them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFx = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Held items: drawn by the item camera over the world.</summary>
    public const int Item = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int Interactive = 11;
    public const int Obstacle = 12;

    /// <summary>Colliders only aim queries see: a small object's larger target for the interaction ray, in no contact.</summary>
    public const int AimTarget = 13;
}

/// <summary>A set of layers as a 32-bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer but Ignore Raycast: what queries use when not told otherwise.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    public static LayerMask Of(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var v = 0;
        foreach (var l in layers) v |= 1 << l;
        return new LayerMask(v);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public int ToInt32() => Value;
    public static LayerMask FromInt32(int value) => new(value);
}
