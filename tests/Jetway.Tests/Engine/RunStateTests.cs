/*
 * Guards the rule that state kept for a whole run belongs to one engine. One test changes such
 * state in one of two engines and loads a scene, another asks a bare engine for services before
 * and after wiring, and the last scans whole assemblies by reflection for static fields that can
 * be reassigned.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Jetway.Content;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class RunStateTests
{
    [Fact]
    public void RunState_LivesThroughSceneLoads_AndIsNeverSharedBetweenEngines()
    {
        var host = TestHost.Create(e =>
        {
            // The scenes are empty, so nothing in them can carry the state across the load.
            e.RegisterScene("A", _ => { });
            e.RegisterScene("B", _ => { });
        }).Start("A");
        var other = TestHost.Create(e => e.RegisterScene("A", _ => { })).Start("A");

        host.Run<LoadingState>().SceneName = "B";
        host.Engine.LoadSceneNow("B");

        Assert.Equal("B", host.Run<LoadingState>().SceneName);
        Assert.Same(host.Run<LoadingState>(), host.Run<LoadingState>());
        // The second engine was never given a scene name, so it must hand out a state of its own
        // with the name still null.
        Assert.Null(other.Run<LoadingState>().SceneName);
    }

    [Fact]
    public void Engine_BringsNoServicesOfItsOwn_AndSaysWhichOneWasNotWiredIn()
    {
        var engine = new Platform.Engine(new EngineServices());

        // Building the engine without services succeeds; the failure comes when a service is asked
        // for, and the message has to name it.
        Assert.Contains("advertising", Assert.Throws<InvalidOperationException>(() => engine.Ads).Message, StringComparison.Ordinal);
        Assert.Contains("rating", Assert.Throws<InvalidOperationException>(() => engine.Rating).Message, StringComparison.Ordinal);
        Assert.Contains("grown-up", Assert.Throws<InvalidOperationException>(() => engine.GrownUps).Message, StringComparison.Ordinal);

        Services.ProductServices.Wire(engine);
        Assert.IsType<Services.StandInAds>(engine.Ads);
    }

    /// <summary>Anything run-wide belongs to an engine; a static that changes would be shared by every engine in the process.</summary>
    [Theory]
    [InlineData(typeof(Platform.Engine))]
    [InlineData(typeof(Services.ProductServices))]
    [InlineData(typeof(Loading))]
    [InlineData(typeof(GameScenes))]
    public void Assembly_HasNoStaticThatChanges(Type inAssembly)
    {
        // The given type merely picks the assembly, and all its types are scanned. Fields marked
        // readonly or const pass, since they cannot be reassigned. Names containing '<' cannot be
        // declared in C# source and are skipped, as cached lambdas have them. DeclaredOnly reports
        // a field under its own type alone.
        var changing =
            from type in inAssembly.Assembly.GetTypes()
            where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.Contains('<', StringComparison.Ordinal)
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.Contains('<', StringComparison.Ordinal)
            select $"{type.FullName}.{field.Name}";
        Assert.Empty(changing);
    }
}
