namespace Jetway.Platform;

/// <summary>
/// A named way down an object's children by their indices, as a scene builder lays them out, and the name of
/// the object it should end at ("Spray", or with a * at either end, "* Bag In Hand"). A builder that changes
/// the order of its children breaks the path; <see cref="Problem"/> says so by the path's name.
/// </summary>
public sealed class ChildPath
{
    private readonly int[] indices;

    public ChildPath(string name, string leadsTo, params int[] indices)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(leadsTo);
        ArgumentNullException.ThrowIfNull(indices);
        Name = name;
        LeadsTo = leadsTo;
        this.indices = [.. indices];
    }

    public string Name { get; }

    /// <summary>The name the object at the end of the path has; a * at the start or end stands for any text.</summary>
    public string LeadsTo { get; }

    public IReadOnlyList<int> Indices => indices;

    /// <summary>The object at the end of the path from <paramref name="root"/>.</summary>
    public SceneObject From(SceneObject root) =>
        Walk(root, out var problem) ?? throw new InvalidOperationException(problem);

    /// <summary>What is wrong with the path from <paramref name="root"/>, or null when it leads where it should.</summary>
    public string? Problem(SceneObject root)
    {
        var end = Walk(root, out var problem);
        if (end is null)
        {
            return problem;
        }

        return Matches(end.Name) ? null : $"{this} from '{root.Name}' ends at '{end.Name}', not at '{LeadsTo}'.";
    }

    public override string ToString() => $"Child path '{Name}' ({string.Join('/', indices)})";

    private SceneObject? Walk(SceneObject root, out string problem)
    {
        ArgumentNullException.ThrowIfNull(root);
        var at = root;
        foreach (var i in indices)
        {
            if (i < 0 || i >= at.ChildCount)
            {
                problem = $"{this} from '{root.Name}': '{at.Name}' has no child {i} (it has {at.ChildCount}).";
                return null;
            }

            at = at.GetChild(i);
        }

        problem = "";
        return at;
    }

    private bool Matches(string name)
    {
        var any = LeadsTo.StartsWith('*');
        var anyEnd = LeadsTo.Length > 1 && LeadsTo.EndsWith('*');
        var core = LeadsTo[(any ? 1 : 0)..(anyEnd ? LeadsTo.Length - 1 : LeadsTo.Length)];
        return (any, anyEnd) switch
        {
            (true, true) => name.Contains(core, StringComparison.Ordinal),
            (true, false) => name.EndsWith(core, StringComparison.Ordinal),
            (false, true) => name.StartsWith(core, StringComparison.Ordinal),
            _ => name == core,
        };
    }
}
