/*
 * Answers device queries from sets and properties that a test fills in, with no platform behind
 * them.
 */
using Rovev.Platform.Device;

namespace Rovev.Game.Tests.Services;

/// <summary>A phone whose native answers a test chooses; a query named in <see cref="Failing"/> throws.</summary>
public sealed class PhoneBridge : INativeBridge
{
    /// <summary>
    /// Holds the store's package from the start, so a test must clear the set to get a phone
    /// without a store.
    /// </summary>
    public HashSet<string> Packages { get; } = ["com.android.vending"];
    public HashSet<string> Features { get; } = new();
    public int Keyboard { get; set; } = 1;
    public int CurrentModeType { get; set; } = UiModeTypes.Normal;
    public int SdkLevel { get; set; } = 30;
    public bool InternetReachable { get; set; } = true;
    public SafeInsets? DisplayCutout { get; set; }
    /// <summary>
    /// Makes both query methods throw; the plain properties still answer.
    /// </summary>
    public bool Failing { get; set; }

    public bool HasLaunchIntent(string package) =>
        Failing ? throw new InvalidOperationException("package manager gone") : Packages.Contains(package);

    public bool HasSystemFeature(string feature) =>
        Failing ? throw new InvalidOperationException("package manager gone") : Features.Contains(feature);
}
