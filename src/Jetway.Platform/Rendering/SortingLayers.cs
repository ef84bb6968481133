namespace Jetway.Platform;

/// <summary>The named sorting layers, back to front. "Default" always exists; scenes add the rest in order.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    private readonly List<string> names = [Default];
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal) { [Default] = 0 };

    public IReadOnlyList<string> Names => names;

    /// <summary>Sets the full order of layers, back to front; "Default" keeps its place if listed, else goes first.</summary>
    public void Define(params string[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        names.Clear();
        index.Clear();
        if (!layers.Contains(Default))
        {
            names.Add(Default);
        }

        names.AddRange(layers);
        for (var i = 0; i < names.Count; i++)
        {
            index[names[i]] = i;
        }
    }

    public bool Contains(string layer) => index.ContainsKey(layer);

    /// <summary>Adds the layer in front of every other one, unless the scene already has it somewhere.</summary>
    public void AddOnTopIfMissing(string layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (index.TryAdd(layer, names.Count))
        {
            names.Add(layer);
        }
    }

    public int IndexOf(string layer, string objectName) =>
        index.TryGetValue(layer, out var i)
            ? i
            : throw new InvalidOperationException($"Object '{objectName}' uses unknown sorting layer '{layer}'. Known layers: {string.Join(", ", names)}.");
}
