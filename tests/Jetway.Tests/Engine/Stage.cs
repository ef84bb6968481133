using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

/// <summary>A bare scene with a camera at the origin (15 x 10 world units), for tests of the engine itself.</summary>
internal static class Stage
{
    public const string Name = "Stage";

    /// <summary>Builds the scene with <paramref name="build"/> and opens it; no frame has run yet.</summary>
    public static HeadlessHost Open(Action<Platform.Engine> build, HeadlessOptions? options = null) =>
        TestHost.Create(engine => Register(engine, Name, build), options).Start(Name);

    public static void Register(Platform.Engine engine, string name, Action<Platform.Engine> build) =>
        engine.RegisterScene(name, e =>
        {
            var camera = e.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            build(e);
        });

    /// <summary>An object with a square 2D box collider of side <paramref name="size"/>.</summary>
    public static SceneObject Box(this Platform.Engine engine, string name, Vector3 at, float size = 1f, bool trigger = false, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Position = at;
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(size, size);
            c.IsTrigger = trigger;
        });
        return obj;
    }
}
