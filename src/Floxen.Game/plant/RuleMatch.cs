namespace Floxen.Game.Plant;

/// <summary>
/// How every rule table matches a node: the same number of entries, each of the rule's entries present in the node's
/// list. Duplicates are not counted separately.
/// </summary>
public static class RuleMatch
{
    public static bool Matches<T>(IReadOnlyList<T> rule, IReadOnlyList<T> node)
    {
        if (rule.Count != node.Count) return false;
        var eq = EqualityComparer<T>.Default;
        for (var i = 0; i < rule.Count; i++)
        {
            var found = false;
            for (var j = 0; j < node.Count && !found; j++) found = eq.Equals(rule[i], node[j]);
            if (!found) return false;
        }
        return true;
    }
}
