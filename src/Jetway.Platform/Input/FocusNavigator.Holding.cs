/*
 * Carries a held object by steering a queued pointer: a change of focus sets glideTo, Glide moves
 * the pointer there frame by frame, and StepHolding queues the release once a drop is asked for
 * and the glide has ended. Back takes the same path with the pickup point as its goal. Endings in
 * StepHolding go through Finish, which clears the hold state and picks the next focus.
 * StepHoldKeys is a separate path, where a key from the plan presses its own target for as long as
 * it is down.
 */
using System.Numerics;

namespace Jetway.Platform;

// Holding: what the keys picked up is carried, still pressed, to the drop place in focus and let go there or put back.
public sealed partial class FocusNavigator
{
    private void DropHold()
    {
        Held = null;
        glideTo = null;
        tapping = false;
        dropAsked = false;
        puttingBack = false;
        holdKey = null;
        holdTarget = null;
    }

    /// <summary>
    /// True when a hold key pressed, kept or released the pointer this frame. The first pressed key
    /// with an active target wins; a key whose target is missing or inactive is consumed all the
    /// same, and the search goes on.
    /// </summary>
    private bool StepHoldKeys(Camera camera, PointerInput input)
    {
        if (plan is null || plan.HoldKeys.Count == 0)
        {
            return false;
        }

        if (holdKey is { } key)
        {
            input.Consume(key);
            // The release also goes out when the target vanishes under a key still down, so the
            // press does not outlive it.
            if (!input.KeyHeld(key) || holdTarget is not { ActiveInHierarchy: true })
            {
                input.QueueUp(camera.WorldToScreen(pointer));
                holdKey = null;
                holdTarget = null;
            }

            return true;
        }

        foreach (var (k, find) in plan.HoldKeys)
        {
            if (!input.KeyPressed(k))
            {
                continue;
            }

            input.Consume(k);
            if (find() is not { ActiveInHierarchy: true } target)
            {
                continue;
            }

            Shown = true;
            pointer = PointOf(target);
            input.QueueMove(camera.WorldToScreen(pointer));
            input.QueueDown(camera.WorldToScreen(pointer));
            ourPress = true;
            holdTarget = target;
            holdKey = k;
            if (!input.KeyHeld(k))
            {
                // A key that only reports presses holds for one frame, like a quick tap on the button.
                input.QueueUp(camera.WorldToScreen(pointer));
                holdKey = null;
                holdTarget = null;
            }

            return true;
        }

        return false;
    }

    private void StepHolding(Camera camera, PointerInput input, bool act, bool actHeld)
    {
        if (!Held!.ActiveInHierarchy)
        {
            // The level took the object away while it was held (a rule of its own): the pointer lets go.
            input.QueueUp(camera.WorldToScreen(pointer));
            Finish();
            return;
        }

        RefreshPlaces();
        // An empty list does not end a put-back, whose goal is the pickup point and not a place.
        if (places.Count == 0 && !puttingBack)
        {
            // The level took the object even before it was let go (it is no longer carried anywhere): let go.
            input.QueueUp(camera.WorldToScreen(pointer));
            Finish();
            return;
        }

        if (input.KeyPressed(Key.Back))
        {
            input.Consume(Key.Back);
            Shown = true;
            puttingBack = true;
            dropAsked = true;
            glideTo = pickup;
        }

        if (!puttingBack)
        {
            if (Focused is null || !places.Contains(Focused))
            {
                Focused = places.Count > 0 ? places[0] : null;
                glideTo = Focused is null ? null : PointOf(Focused);
            }

            var before = Focused;
            Navigate(input, places);
            // Moving to another place cancels a drop asked for at the old one, so act must come
            // again.
            if (Focused != before && Focused is not null)
            {
                dropAsked = false;
                glideTo = PointOf(Focused);
            }

            if (act)
            {
                scanClock = 0f;
                dropAsked = true;
            }
        }

        // dropAsked stays set during the glide, so an early press is carried out on arrival.
        if (!dropAsked || glideTo is not null)
        {
            return;
        }

        if (actHeld && !puttingBack && Focused is not null && (plan?.Rubs?.Invoke(Focused) ?? false))
        {
            // Rubbing: the held pointer wiggles over the place as a finger rubbing there would.
            wiggle++;
            var c = PointOf(Focused);
            // The offset runs round an ellipse, 0.3 units to each side and 0.15 up and down, at
            // 0.4 radians a frame: about 16 frames a turn.
            pointer = c + new Vector3(0.3f * MathF.Sin(wiggle * 0.4f), 0.15f * MathF.Cos(wiggle * 0.4f), 0f);
            input.QueueMove(camera.WorldToScreen(pointer));
            return;
        }

        if (actHeld && !puttingBack)
        {
            return;
        }

        // Both results read the hold state, so they are set before Finish clears it.
        PutsBack = puttingBack;
        Dropped = puttingBack ? null : Held;
        input.QueueUp(camera.WorldToScreen(pointer));
        Finish();
    }

    private void Finish()
    {
        var held = Held;
        DropHold();
        Focused = held is { ActiveInHierarchy: true } && targets.Contains(held) ? held : null;
        lastLikely = null;
    }

    private void RefreshPlaces()
    {
        var drops = DropPlacesOf(Held!);
        places.Clear();
        places.AddRange(drops);
    }

    private void Glide(Engine engine, Camera camera, float dt)
    {
        Gliding = glideTo is not null;
        if (glideTo is not { } to)
        {
            return;
        }

        // Taking the larger time keeps the glide moving when dt is zero but real time runs on.
        var step = GlideSpeed * MathF.Max(dt, engine.Time.RealDeltaTime);
        var d = to - pointer;
        // Snapping to the goal prevents overshoot and keeps a zero vector out of Normalize; a step
        // of zero also jumps there, since it would otherwise never arrive.
        if (d.Length() <= step || step <= 0f)
        {
            pointer = to;
            glideTo = null;
        }
        else
        {
            pointer += Vector3.Normalize(d) * step;
        }

        engine.Input.QueueMove(camera.WorldToScreen(pointer));
    }

    private List<SceneObject> DropPlacesOf(SceneObject obj)
    {
        var found = new List<SceneObject>();
        if (plan?.DropPlaces?.Invoke(obj) is { } drops)
        {
            foreach (var d in drops)
            {
                if (d is { ActiveInHierarchy: true } && d != obj && !found.Contains(d))
                {
                    found.Add(d);
                }
            }
        }

        return found;
    }
}
