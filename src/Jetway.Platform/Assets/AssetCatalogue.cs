/*
 * Turns asset names into file paths, and gathers the names a scene uses. Paths and existence
 * checks rest on the root folder given at construction. Gathering is static and reads only the
 * engine's objects: both public collectors hand each object to one recursive walk, which adds kind
 * and name pairs to the caller's set. Those pairs fit PathOf and Exists as they are.
 */
namespace Jetway.Platform;

public enum AssetKind
{
    Image,
    Sound,
    Font,
}

/// <summary>
/// Where assets live on disk, by name: "images/x" is assets/images/x.png, "sounds/x" is assets/sounds/x.ogg,
/// "fonts/x" is assets/fonts/x.ttf.
/// </summary>
public sealed class AssetCatalogue(string root)
{
    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move it.
    /// </summary>
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>
    /// The folder comes from the name and only the extension from the kind: Sound with
    /// "sounds/click" ends in sounds/click.ogg.
    /// </summary>
    public string PathOf(AssetKind kind, string name) => Path.Combine(Root, name + Extension(kind));

    public bool Exists(AssetKind kind, string name) => File.Exists(PathOf(kind, name));

    /// <summary>
    /// Font has no arm of its own but falls to the last one, as would a newly added kind until it
    /// gets its own.
    /// </summary>
    private static string Extension(AssetKind kind) => kind switch
    {
        AssetKind.Image => ".png",
        AssetKind.Sound => ".ogg",
        _ => ".ttf",
    };

    /// <summary>Every asset the loaded scene names: pictures, sounds and fonts of its objects and templates.</summary>
    public static void Collect(Engine engine, ISet<(AssetKind Kind, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var obj in engine.Objects)
        {
            CollectTree(obj, into);
        }

        foreach (var t in engine.Templates)
        {
            CollectTree(t, into);
        }
    }

    /// <summary>What the loaded scene shows as it opens: the assets of its objects that are active, not of those hidden or of its templates.</summary>
    public static void CollectShown(Engine engine, ISet<(AssetKind Kind, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var obj in engine.Objects)
        {
            // The walk tests only children, so the object it starts from must be tested here.
            if (obj.ActiveInHierarchy)
            {
                CollectTree(obj, into, activeOnly: true);
            }
        }
    }

    private static void CollectTree(SceneObject obj, ISet<(AssetKind, string)> into, bool activeOnly = false)
    {
        foreach (var c in obj.Components)
        {
            // A picture component without an image, or a source with an empty clip, matches no
            // case and adds nothing.
            switch (c)
            {
                case Sprite { Image: { } image }:
                    into.Add((AssetKind.Image, image));
                    break;
                case UiImage { Image: { } image }:
                    into.Add((AssetKind.Image, image));
                    break;
                case ParticleEffect { Image: { } image }:
                    into.Add((AssetKind.Image, image));
                    break;
                case TextLabel label:
                    into.Add((AssetKind.Font, label.Font));
                    break;
                case AudioSource { Clip.Length: > 0 } audio:
                    into.Add((AssetKind.Sound, audio.Clip));
                    break;
                case Animator animator:
                    // Frames of all states count, not just the one playing; a clip without frame
                    // keys adds none.
                    foreach (var clip in animator.States.Values)
                    {
                        foreach (var key in clip.FrameKeys ?? [])
                        {
                            into.Add((AssetKind.Image, key.Value));
                        }
                    }

                    break;
            }
        }

        foreach (var child in obj.Children)
        {
            // With activeOnly, an inactive child is skipped together with everything below it.
            if (!activeOnly || child.ActiveInHierarchy)
            {
                CollectTree(child, into, activeOnly);
            }
        }
    }
}
