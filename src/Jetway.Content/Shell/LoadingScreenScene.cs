/*
 * Builds the loading view in one pass: camera, sky, two message panels, and a progress bar with a
 * plane above it. Build makes the objects first and hands the bar and both panels to the Loading
 * component on the camera last. Nothing here advances the bar or picks a panel; the bar starts
 * empty and both panels start hidden.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// "Loading": the sky, a panel that says where we are (the plain one, or the one that warns of an advert),
/// and a bar that fills with a little plane riding along its front.
/// </summary>
public static class LoadingScreenScene
{
    public const string Name = SceneNames.Loading;

    public const string FillingBar = "fillingBar";
    public const string PlainPanel = "loading";
    public const string AdPanel = "loadingAd";

    private static readonly Vector3 BarPosition = new(0f, -2.6f, 0f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = MainCamera(engine);
        var loading = camera.AddComponent<Loading>();

        Picture(engine, "Background", "images/bg-menu", Vector3.Zero, new Vector2(15f, 10f), Background);

        var plain = Panel(engine, PlainPanel, engine.Words.Get("loading.plain"), "images/airplane");
        var ad = Panel(engine, AdPanel, engine.Words.Get("loading.ad"), "images/balloon");
        // Added after Panel has hidden its parent, so the note stays unseen until the advert panel
        // is activated.
        Label(engine, "Advert Note", engine.Words.Get("loading.adNote"), new Vector3(0f, -0.4f, 0f), 0.36f, 5.4f, UI, 2, ad);

        Picture(engine, "Bar Frame", "images/bar-frame", BarPosition, new Vector2(8f, 0.9f), UI, 0);

        // The fill lies inside the frame's border, a little above its middle.
        var fill = engine.CreateObject(FillingBar);
        fill.Position = BarPosition + new Vector3(0f, 0.04f, 0f);
        var fillImage = fill.AddComponent<UiImage>(i =>
        {
            i.Image = "images/bar-fill";
            i.Size = new Vector2(7.76f, 0.58f);
            i.FillAmount = 0f;
            i.SortingLayer = UI;
            i.SortingOrder = 1;
        });

        // Starts at the fill's left end: half of its 7.76 width is 3.88. Change the two together,
        // and keep the 0.85 height equal to the rider's lift.
        var rider = Picture(engine, "Loading Plane", "images/loading-plane", BarPosition + new Vector3(-3.88f, 0.85f, 0f), new Vector2(1.2f, 0.8f), UI, 2);
        rider.AddComponent<BarRider>(r =>
        {
            r.bar = fillImage;
            r.lift = 0.85f;
        });

        loading.fillingBar = fill;
        loading.loading = plain;
        loading.loadingAd = ad;
    }

    private static SceneObject Panel(Engine engine, string name, string words, string picture)
    {
        var panel = Picture(engine, name, "images/panel-small", new Vector3(0f, 1.1f, 0f), new Vector2(6f, 4f), UI, 0);
        // Label takes a world position but Picture a local one: the words sit at y 2.25, while the
        // picture's -0.25 lands at 1.1 - 0.25 = 0.85.
        Label(engine, name + " Words", words, new Vector3(0f, 2.25f, 0f), 0.75f, 5.4f, UI, 1, panel);
        Picture(engine, name + " Picture", picture, new Vector3(0f, -0.25f, 0f), new Vector2(1.6f, 1.6f), UI, 1, panel);
        panel.SetActive(false);
        return panel;
    }
}
