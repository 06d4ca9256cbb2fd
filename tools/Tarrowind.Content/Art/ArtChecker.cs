/*
 * Checks that the names used in parsed art sources refer to something declared, and adds an
 * ArtDiagnostic to the caller's list for each fault instead of throwing. Building the checker
 * indexes materials, moods, slots and pictures by name and already reports duplicates; Check then
 * walks slots and pictures, and finally looks for drawings that use themselves.
 * ArtLibrary.FromSources shares the fault list, sorts it afterwards and builds a library only if
 * it is empty, so the order in which faults are added here does not matter.
 */
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Parsing;

namespace Tarrowind.Content.Art;

/// <summary>Resolves the names used across art files and reports each that does not resolve.</summary>
internal sealed class ArtChecker(ArtSources sources, List<ArtDiagnostic> faults)
{
    /// <summary>
    /// These initialisers run on construction, so duplicate names are in the fault list before
    /// Check is called. Where a name is declared twice, the lookups below see the first
    /// declaration.
    /// </summary>
    private readonly Dictionary<string, Material> materials = Unique(sources.Materials, m => m.Name, m => m.Place, "material", faults);
    private readonly Dictionary<string, Mood> moods = Unique(sources.Moods, m => m.Name, m => m.Place, "mood", faults);
    private readonly Dictionary<string, MaterialSlot> slots = Unique(sources.Slots, s => s.Name, s => s.Place, "slot", faults);
    private readonly Dictionary<string, Picture> pictures = Unique(sources.Pictures, p => p.Name, p => p.Place, "picture", faults);

    public void Check()
    {
        foreach (var slot in slots.Values)
        {
            // Shapes and swaps name materials and slots in the same way, so a shared name would be
            // ambiguous.
            if (materials.ContainsKey(slot.Name))
                Fault(slot.Place, $"slot '{slot.Name}' has the name of a material");
            // Looked up among materials only, so a slot cannot default to another slot.
            if (!materials.ContainsKey(slot.Default))
                Fault(slot.Place, $"unknown material '{slot.Default}'");
        }
        // Walks the source list and not the dictionary, so that the contents of a picture with a
        // duplicate name are checked too.
        foreach (var picture in sources.Pictures)
        {
            switch (picture)
            {
                case Drawing drawing:
                    CheckSteps(drawing.Steps);
                    break;
                case Portrait portrait:
                    CheckPortrait(portrait);
                    break;
                case Scene scene:
                    CheckScene(scene);
                    break;
            }
        }
        CheckCycles();
    }

    private void CheckSteps(IEnumerable<DrawStep> steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case Shape shape:
                    CheckShape(shape);
                    break;
                case UseDrawing use:
                    CheckUse(use);
                    break;
            }
        }
    }

    private void CheckShape(Shape shape)
    {
        // A shape without a material keeps the one underneath, so null is no fault.
        if (shape.Material is { } material && !IsMaterialOrSlot(material))
            Fault(shape.Place, $"unknown material '{material}'");
    }

    private void CheckUse(UseDrawing use)
    {
        // An unknown name and a name of the wrong kind get different messages; a portrait or scene
        // exists but cannot be placed inside another picture.
        if (!pictures.TryGetValue(use.Drawing, out var used))
            Fault(use.Place, $"unknown drawing '{use.Drawing}'");
        else if (used is not Drawing)
            Fault(use.Place, $"'{use.Drawing}' is a {used.Kind.ToString().ToLowerInvariant()}, which cannot be used inside another picture");
        // Swaps are checked even when the drawing is unknown, so one run reports both faults.
        CheckSwaps(use.Place, use.Swaps);
    }

    private void CheckSwaps(SourcePlace place, IReadOnlyDictionary<string, string> swaps)
    {
        foreach (var (from, to) in swaps)
        {
            if (!IsMaterialOrSlot(from))
                Fault(place, $"unknown material '{from}'");
            if (!IsMaterialOrSlot(to))
                Fault(place, $"unknown material '{to}'");
        }
    }

    private void CheckPortrait(Portrait portrait)
    {
        foreach (var choice in portrait.Choices)
        {
            // Layer and part make the drawing name: Hair with "long" must find a drawing called
            // "hair-long".
            var name = PortraitFrame.DrawingName(choice.Layer, choice.Part);
            if (!pictures.TryGetValue(name, out var part) || part is not Drawing)
                Fault(choice.Place, $"unknown {PortraitFrame.Word(choice.Layer)} '{choice.Part}' (no drawing '{name}')");
        }
        if (!pictures.ContainsKey(PortraitFrame.NeckDrawing))
            Fault(portrait.Place, $"portraits need the drawing '{PortraitFrame.NeckDrawing}'");
        CheckSwaps(portrait.Place, portrait.Swaps);
    }

    private void CheckScene(Scene scene)
    {
        // Asked of each scene, whether or not it has a light step; if the mood is missing, every
        // scene reports it at its own place.
        if (!moods.ContainsKey(ArtLibrary.LampMood))
            Fault(scene.Place, $"scenes need the mood '{ArtLibrary.LampMood}' for their warm light");
        foreach (var step in scene.Steps)
        {
            switch (step)
            {
                // The guard is part of the case, so a step with a known mood matches nothing and
                // passes silently. Ground below works the same way, and takes a material but not a
                // slot.
                case SetMood mood when !moods.ContainsKey(mood.Mood):
                    Fault(step.Place, $"unknown mood '{mood.Mood}'");
                    break;
                case Ground ground when !materials.ContainsKey(ground.Material):
                    Fault(step.Place, $"unknown material '{ground.Material}'");
                    break;
                case Prop prop:
                    CheckUse(prop.Use);
                    break;
                case PropRow row:
                    // A row has no UseDrawing of its own, so one is made just to share the check.
                    // CheckUse reads only its place, drawing and swaps; the other values are
                    // fillers.
                    CheckUse(new UseDrawing(row.Place, row.Drawing, 0, 0, 1, false, 0, new Dictionary<string, string>()));
                    break;
                case SceneShapes run:
                    foreach (var shape in run.Shapes)
                        CheckShape(shape);
                    break;
            }
        }
    }

    /// <summary>
    /// One state map serves all the starting points, so a drawing reached from several others is
    /// walked only once.
    /// </summary>
    private void CheckCycles()
    {
        var state = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var drawing in pictures.Values.OfType<Drawing>())
            Visit(drawing, state);
    }

    // state: false while a drawing is being visited, true once done.
    private void Visit(Drawing drawing, Dictionary<string, bool> state)
    {
        // Stops a drawing already reached through an earlier one from being walked again.
        if (state.TryGetValue(drawing.Name, out var done))
            return;
        state[drawing.Name] = false;
        foreach (var use in drawing.Steps.OfType<UseDrawing>())
        {
            // CheckUse has already reported names that do not lead to a drawing, so they are
            // skipped here without a second fault.
            if (!pictures.TryGetValue(use.Drawing, out var used) || used is not Drawing next)
                continue;
            // Meeting a drawing that is still being visited closes a loop. If a uses b and b uses
            // a, visiting a marks it false, visiting b finds that mark, and the fault lands on b's
            // line. Not descending here is also what ends the recursion.
            if (state.TryGetValue(next.Name, out var finished) && !finished)
                Fault(use.Place, $"'{drawing.Name}' uses '{next.Name}', which uses it again");
            else
                Visit(next, state);
        }
        // Marked done only after its uses are walked, so a part shared by two drawings is not
        // taken for a loop: the second one finds true.
        state[drawing.Name] = true;
    }

    /// <summary>
    /// Ink is accepted by name, without needing a declaration.
    /// </summary>
    private bool IsMaterialOrSlot(string name) =>
        name == ArtLibrary.Ink || materials.ContainsKey(name) || slots.ContainsKey(name);

    private void Fault(SourcePlace place, string reason) => faults.Add(new ArtDiagnostic(place, reason));

    /// <summary>
    /// Static, with the fault list passed in, because field initialisers cannot call instance
    /// methods. Reporting duplicates here also protects ArtLibrary's constructor, whose
    /// ToDictionary calls would throw on a repeated name.
    /// </summary>
    private static Dictionary<string, T> Unique<T>(
        IEnumerable<T> items, Func<T, string> name, Func<T, SourcePlace> place, string what, List<ArtDiagnostic> faults)
    {
        // Ordinal comparison keeps names case-sensitive, as in ArtLibrary's own dictionaries.
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            // TryAdd keeps the first item, so the fault stands at the later declaration and its
            // text points back to the first.
            if (!byName.TryAdd(name(item), item))
                faults.Add(new ArtDiagnostic(place(item), $"{what} '{name(item)}' is already declared at {place(byName[name(item)])}"));
        }
        return byName;
    }
}
