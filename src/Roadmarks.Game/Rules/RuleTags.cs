namespace Roadmarks.Game.Rules;

/// <summary>The rule tags as strings, made once so the contact handlers compare without allocating.</summary>
public static class RuleTags
{
    private static readonly string[] Names = Enum.GetNames<TrafficRulesTags>();

    /// <summary>The tag string of <paramref name="tag"/>.</summary>
    public static string Of(TrafficRulesTags tag) => Names[(int)tag];

    /// <summary>The rule whose tag <paramref name="tagString"/> is, exactly and case-sensitively; false for any other tag.</summary>
    public static bool TryParse(string? tagString, out TrafficRulesTags tag)
    {
        if (tagString != null)
        {
            for (int i = 0; i < Names.Length; i++)
            {
                if (string.Equals(Names[i], tagString, StringComparison.Ordinal))
                {
                    tag = (TrafficRulesTags)i;
                    return true;
                }
            }
        }

        tag = TrafficRulesTags.Untagged;
        return false;
    }
}
