using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Our rating prompt: a star form over the view. It keeps its counters beside the game's own preferences and
/// asks from the second launch on, once a custom event has been counted, and never again after "send" or
/// "never". A rating good enough goes to the store page, but only through a grown-up.
/// </summary>
public sealed class StarRatingPrompt : IRatingPrompt
{
    public const string LaunchesKey = "rate.launches";
    public const string EventsKey = "rate.events";
    public const string DoneKey = "rate.done";

    private readonly Engine engine;
    private bool launchCounted;
    private StarRatingForm? form;

    public StarRatingPrompt(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    public RatingSettings? Settings { get; set; }

    public bool IsShowing => form is { IsAlive: true };

    private IPreferences Preferences => engine.Preferences;

    public void CountLaunch()
    {
        if (launchCounted)
        {
            return;
        }

        launchCounted = true;
        Preferences.SetInt(LaunchesKey, OneMore(Preferences.GetInt(LaunchesKey)));
    }

    public void CountCustomEvent()
    {
        CountLaunch();
        Preferences.SetInt(EventsKey, OneMore(Preferences.GetInt(EventsKey)));
    }

    public void ShowIfAllowed(Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        CountLaunch();

        // Whoever waits for the prompt must hear back even when it has nothing to show.
        if (Settings is not { } settings)
        {
            engine.Log.Warning("The rating prompt has no settings, so it does not ask.");
            closed();
            return;
        }

        if (IsShowing || !Allowed(settings))
        {
            closed();
            return;
        }

        form = StarRatingForm.Open(engine, settings.Title, choice => Chosen(settings, choice, closed));
    }

    /// <summary>A count goes up by one and stops at the largest number, rather than wrapping round to below zero.</summary>
    private static int OneMore(int count) => count == int.MaxValue ? count : Math.Max(count, 0) + 1;

    private bool Allowed(RatingSettings settings) =>
        Preferences.GetInt(DoneKey) != 1
        && Preferences.GetInt(LaunchesKey) >= settings.MinLaunches
        && Preferences.GetInt(EventsKey) >= settings.MinCustomEvents;

    private void Chosen(RatingSettings settings, RatingChoice choice, Action closed)
    {
        form = null;
        if (choice.Button != RatingButton.NotNow)
        {
            Preferences.SetInt(DoneKey, 1);
        }

        if (choice.Button == RatingButton.Send && choice.Stars >= settings.MinStars)
        {
            GrownUpLink.Open(engine, StoreLink.For(settings.PackageName, settings.StorePage), closed);
            return;
        }

        closed();
    }
}
