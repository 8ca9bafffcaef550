/*
 * Walks an element tree and writes the end values of each restyled element into
 * ResolvedStyle.Target, and into Current where no transition takes over. Resolve seeds the sheet
 * list with the theme and calls Walk, which handles a parent before its children, so a child reads
 * finished parent values. For one element, ResolveElement lets CollectMatches fill the sorted
 * match list, builds the values in the scratch array and hands them to Apply. The lists and the
 * array are shared by the whole walk, so an instance can run only one Resolve at a time.
 */
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// The cascade of one panel: for each element marked dirty (and its subtree) it gathers the matching rules of
/// the theme and of the sheets on the element and its ancestors, orders them by specificity then by order,
/// applies them over the inherited and initial values, then the inline style, and starts transitions where a
/// value changed. Scratch lists are kept, so restyling allocates nothing once warm.
/// </summary>
internal sealed class StyleResolver
{
    /// <summary>
    /// Used as a stack during the walk: a later position means a sheet closer to the element, and
    /// Compare uses that position as precedence.
    /// </summary>
    private readonly List<StyleSheet> _sheets = [];
    private readonly List<Match> _matches = [];
    /// <summary>
    /// One slot per property, indexed by the StyleProperty number. Apply copies the values out
    /// before the walk reaches a child, so one array is enough.
    /// </summary>
    private readonly StyleValue[] _scratch = new StyleValue[StylePropertyInfo.Count];
    private readonly List<Element> _customResolved = [];

    public TransitionRunner Transitions { get; } = new();

    /// <summary>Elements whose custom properties were resolved in the last pass, for the custom-style events.</summary>
    public List<Element> CustomResolved => _customResolved;

    /// <summary>Restyles what is dirty under <paramref name="root"/>; true when any resolved value changed.</summary>
    public bool Resolve(Element root, StyleSheet? theme)
    {
        _sheets.Clear();
        _customResolved.Clear();
        if (theme is not null) _sheets.AddRange(theme.Flattened);
        // Only the dirty flags start work, so whoever swaps the theme must also mark the elements
        // it affects.
        return Walk(root, forced: false);
    }

    private bool Walk(Element element, bool forced)
    {
        var pushed = _sheets.Count;
        var own = element.StyleSheets;
        for (var i = 0; i < own.Count; i++) _sheets.AddRange(own[i].Flattened);
        var dirty = forced || element.StyleDirty;
        var changed = false;
        if (dirty || element.InlineStyleDirty)
        {
            changed = ResolveElement(element, out var inheritedChanged);
            // Children copy inherited values, so a change in one forces the whole subtree. An
            // inline change to a non-inherited property leaves clean children alone.
            dirty |= inheritedChanged;
            element.StyleDirty = element.InlineStyleDirty = false;
        }
        var children = element.Children;
        // The |= still calls Walk after a change was found; a short-circuiting || would skip the
        // remaining siblings.
        for (var i = 0; i < children.Count; i++) changed |= Walk(children[i], dirty);
        _sheets.RemoveRange(pushed, _sheets.Count - pushed);
        return changed;
    }

    private bool ResolveElement(Element element, out bool inheritedChanged)
    {
        var hadCustom = element.HasCustomStyle;
        CollectMatches(element);
        var values = _scratch;
        // Target holds end values, so a child inherits where the parent's transition is heading,
        // not its present frame.
        var parent = element.Parent?.ResolvedStyle.Target;
        for (var i = 0; i < values.Length; i++)
        {
            var info = StylePropertyInfo.All[i];
            values[i] = info.Inherited && parent is not null ? parent[i] : info.Initial;
        }
        if (hadCustom) element.CustomStyle.Clear();
        // Matches run from weakest to strongest, so plain overwriting lets the strongest rule win.
        for (var m = 0; m < _matches.Count; m++)
        {
            var rule = _matches[m].Rule;
            foreach (var declaration in rule.Declarations) values[(int)declaration.Property] = declaration.Value;
            foreach (var custom in rule.Custom) element.CustomStyle.Set(custom.Key, custom.Value);
        }
        var inline = element.Style;
        var mask = inline.SetMask;
        // Bit i stands for property i: a mask of binary 101 writes properties 0 and 2, and the
        // loop stops after three rounds.
        for (var i = 0; mask != 0; i++, mask >>= 1)
        {
            if ((mask & 1) != 0) values[i] = inline.Value(i);
        }
        var changed = Apply(element, values, out inheritedChanged);
        // An element that has just lost its custom properties is listed too, so listeners learn of
        // the removal.
        if (hadCustom || element.HasCustomStyle) _customResolved.Add(element);
        return changed;
    }

    private bool Apply(Element element, StyleValue[] values, out bool inheritedChanged)
    {
        inheritedChanged = false;
        var resolved = element.ResolvedStyle;
        var target = resolved.Target;
        var current = resolved.Current;
        // On the first resolve there is no earlier style to move from, so the values are set at
        // once.
        var first = !element.StyleResolvedOnce;
        element.StyleResolvedOnce = true;
        var changed = false;
        var mayTransition = !first && TransitionLookup.HasAny(values);
        for (var i = 0; i < values.Length; i++)
        {
            // Comparing with Target rather than Current keeps a transition already heading for
            // this value from being restarted.
            if (target[i].SameAs(values[i])) continue;
            changed = true;
            inheritedChanged |= StylePropertyInfo.All[i].Inherited;
            target[i] = values[i];
            var property = (StyleProperty)i;
            if (mayTransition && StylePropertyInfo.All[i].Animatable &&
                TransitionLookup.TryFind(values, property, out var duration, out var delay, out var easing))
            {
                Transitions.Start(element, property, values[i], duration, delay, easing);
            }
            else
            {
                if (!first) Transitions.Cancel(element, property);
                current[i] = values[i];
            }
        }
        if (changed) element.VisualVersion++;
        return changed;
    }

    private void CollectMatches(Element element)
    {
        _matches.Clear();
        for (var s = 0; s < _sheets.Count; s++)
        {
            // A rule with several matching selectors is added once for each; the last one applied,
            // its strongest, decides its rank.
            var sheet = _sheets[s];
            AddMatches(element, sheet.Universal, s);
            AddMatches(element, sheet.ByType(element.TypeName), s);
            AddMatches(element, sheet.ByName(element.Name), s);
            var classes = element.Classes;
            for (var c = 0; c < classes.Count; c++) AddMatches(element, sheet.ByClass(classes[c]), s);
        }
        // Insertion sort: the lists are short and mostly in order already.
        for (var i = 1; i < _matches.Count; i++)
        {
            var m = _matches[i];
            var j = i - 1;
            while (j >= 0 && Compare(_matches[j], m) > 0)
            {
                _matches[j + 1] = _matches[j];
                j--;
            }
            _matches[j + 1] = m;
        }
    }

    private void AddMatches(Element element, List<StyleSheet.IndexedSelector>? candidates, int sheet)
    {
        if (candidates is null) return;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.Selector.Matches(element)) _matches.Add(new Match(candidate.Rule, candidate.Selector.Specificity, sheet));
        }
    }

    /// <summary>
    /// Specificity outranks nearness: a theme rule of specificity 20 beats a rule of 10 on the
    /// element's own sheet. Sheet position and then rule order only break ties.
    /// </summary>
    private static int Compare(in Match a, in Match b)
    {
        if (a.Specificity != b.Specificity) return a.Specificity.CompareTo(b.Specificity);
        if (a.Sheet != b.Sheet) return a.Sheet.CompareTo(b.Sheet);
        return a.Rule.Order.CompareTo(b.Rule.Order);
    }

    private readonly record struct Match(StyleRule Rule, int Specificity, int Sheet);
}
