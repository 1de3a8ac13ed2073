namespace Vorla.Game.Session;

/// <summary>Checks, on a component's first frame, that the scene set the references it uses without testing them.</summary>
internal static class RequiredFields
{
    /// <summary>Throws naming the component's object, the component and every field left empty.</summary>
    public static void Check(Vorla.Engine.Component owner, params (object? Value, string Name)[] fields)
    {
        var missing = fields.Where(f => f.Value is null).Select(f => f.Name).ToArray();
        if (missing.Length > 0)
            throw new InvalidOperationException(
                $"{owner.GetType().Name} on '{owner.Name}' needs the scene to set {string.Join(", ", missing)}");
    }
}
