/*
 * Maps exact, case-sensitive words to a ConsentRegion, with null for an unknown word; Names and
 * Parse must list the same words.
 */
namespace Rovev.Platform.Consent;

public static class ConsentRegions
{
    public static readonly IReadOnlyList<string> Names = ["required", "not-required", "error"];

    public static ConsentRegion? Parse(string name) => name switch
    {
        "required" => ConsentRegion.Required,
        "not-required" => ConsentRegion.NotRequired,
        "error" => ConsentRegion.Error,
        _ => null,
    };
}
