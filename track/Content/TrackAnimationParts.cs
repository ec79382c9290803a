/*
 * Attaches clips, animators, scale pulses and horns to the parts that a template lists as
 * animated. Faults checks each definition against the recipe and the AnimationLibrary and yields
 * readable messages, while Animate finds each part under the built root and adds only the
 * components its definition asks for. Both look parts, clips, animators and curves up by name, so
 * a new field in the definition usually needs a step in each.
 */
namespace Getaway.Track;

/// <summary>Gives a template's animated parts their clips, state machines and pacing components, and checks them against the recipe.</summary>
public static class TrackAnimationParts
{
    public static IEnumerable<string> Names(List<AnimatedPartDef> defs) => defs.Select(d => d.part);

    /// <summary>
    /// A definition whose part is not below the root is skipped silently here; Faults is where a
    /// wrong name gets reported.
    /// </summary>
    public static void Animate(GameObject root, List<AnimatedPartDef> defs, AnimationLibrary lib)
    {
        foreach (var def in defs)
            if (root.Transform.FindDeep(def.part)?.GameObject is { } part) Animate(part, def, lib);
    }

    static void Animate(GameObject part, AnimatedPartDef def, AnimationLibrary lib)
    {
        // Added for every definition, even one without clips or an animator.
        part.AddComponent<AnimatedPart>();
        if (def.clips.Count > 0)
        {
            var clips = part.AddComponent<ClipAnimation>();
            // The order of the authored list is kept, which matters to a horn: its flash must be
            // the first clip. Clip returns null for a name the library lacks, and Faults reports
            // that.
            foreach (var name in def.clips) clips.AddClip(lib.Clip(name)!);
            if (def.pauseClips) part.AddComponent<PauseAnimation>();
        }
        if (def.animator != null)
        {
            var animator = part.AddComponent<Animator>();
            animator.Use(lib.Animator(def.animator)!);
            // The pacing components are added only inside this block, because each of them needs
            // the Animator; Faults refuses them on a part without one.
            if (def.pauseAnimator) part.AddComponent<PauseAnimator>();
            if (def.randomSpeed) part.AddComponent<RandomSpeedAnimator>();
            if (def.randomPhase != null)
            {
                var phase = part.AddComponent<RandomAnimationPhase>();
                phase.animator = animator;
                phase.startingStateName = def.randomPhase;
            }
        }
        if (def.scale is { } s)
        {
            var pulse = part.AddComponent<ScaleEffect>();
            pulse.scaleUpFactor = lib.Curve(s.up);
            pulse.scaleDownFactor = lib.Curve(s.down);
            pulse.maximunScale = TrackTemplateFactory.Vec(s.max);
        }
        if (def.horn is { } h)
        {
            // The horn is set up after the clips, so its flash is already on the part when
            // FindParts runs.
            var horn = h.cross ? part.AddComponent<CrossCarFlash>() : part.AddComponent<BusHorn>();
            horn.distOn = h.distOn;
            horn.maxFlashes = h.maxFlashes;
            // Every copy starts dark, the template too.
            horn.FindParts();
            // Reset follows FindParts, since it works on the parts found there.
            horn.Reset();
        }
    }

    /// <summary>What is wrong with a template's animated parts against its recipe and the library.</summary>
    public static IEnumerable<string> Faults(TrackModel model, List<AnimatedPartDef> defs, AnimationLibrary lib)
    {
        for (int i = 0; i < defs.Count; i++)
        {
            var def = defs[i];
            string at = $"animated[{i}] '{def.part}'";
            var found = model.PartsNamed(def.part);
            // Skips the remaining checks for this definition, because the path checks below read
            // found[0].
            if (found.Count != 1) { yield return $"{at}: names {found.Count} parts of its recipe, not one"; continue; }
            foreach (var name in def.clips)
            {
                // An empty track path means the animated part itself and needs no search; other
                // paths are relative to that part, not to the template's root.
                if (lib.Clip(name) is not { } clip) yield return $"{at}: clips: '{name}' is no clip of {lib.File}";
                else foreach (var track in clip.Tracks)
                    if (track.Path.Length > 0 && !HasPath(found[0], track.Path))
                        yield return $"{at}: clips: '{name}' moves '{track.Path}', which is not below the part";
            }
            // With clips a, b, a the count is 3 but only 2 are distinct, so the list is refused.
            if (def.clips.Count > 1 && def.clips.Distinct().Count() != def.clips.Count) yield return $"{at}: clips: a clip is named twice";
            if (def.pauseClips && def.clips.Count == 0) yield return $"{at}: pauseClips needs clips";
            var animator = def.animator == null ? null : lib.Animator(def.animator);
            if (def.animator != null && animator == null) yield return $"{at}: animator: '{def.animator}' is no animator of {lib.File}";
            // Tests the authored name rather than the looked-up animator, so a misspelt animator
            // gives only the fault above and not this one as well.
            if (def.animator == null && (def.pauseAnimator || def.randomSpeed || def.randomPhase != null))
                yield return $"{at}: pauseAnimator, randomSpeed and randomPhase need an animator";
            if (def.pauseAnimator && def.randomSpeed) yield return $"{at}: randomSpeed sets the speed every frame, so pauseAnimator could not hold it";
            // The state may lie in any layer; the test is skipped when the animator itself was not
            // found.
            if (animator != null && def.randomPhase != null && !animator.Layers.Any(l => l.States.Any(s => s.Name == def.randomPhase)))
                yield return $"{at}: randomPhase: '{def.randomPhase}' is no state of animator '{def.animator}'";
            if (def.scale is { } s)
            {
                if (lib.Curve(s.up) == null) yield return $"{at}: scale.up: '{s.up}' is no curve of {lib.File}";
                if (lib.Curve(s.down) == null) yield return $"{at}: scale.down: '{s.down}' is no curve of {lib.File}";
                if (s.max is not { Length: 3 }) yield return $"{at}: scale.max needs three numbers [x, y, z]";
            }
            if (def.horn is { } h)
            {
                if (def.clips.Count == 0) yield return $"{at}: horn needs its flash as the part's first clip";
                // Written as a negation so that NaN is refused along with zero and negative
                // distances.
                if (!(h.distOn > 0f)) yield return $"{at}: horn.distOn must be above 0";
                if (h.maxFlashes < 1) yield return $"{at}: horn.maxFlashes must be at least 1";
            }
        }
    }

    /// <summary>
    /// Walks down one direct child per name: "A/B" needs a child A of the part and a child B of
    /// that A. Among children with the same name only the first is followed.
    /// </summary>
    static bool HasPath(ModelPart part, string path)
    {
        foreach (var name in path.Split('/'))
        {
            var next = part.Children.FirstOrDefault(c => c.Name == name);
            if (next == null) return false;
            part = next;
        }
        return true;
    }
}
