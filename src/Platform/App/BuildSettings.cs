using System.Reflection;

namespace ChipClash.Platform.App;

/// <summary>
/// Values fixed when the game is built (MSBuild properties turned into assembly metadata): names, version,
/// edition, advertising unit ids and store pages.
/// </summary>
public sealed record BuildSettings
{
    public string Company { get; init; } = "Sprocket Works";
    public string Product { get; init; } = "Chip Clash";
    public string Version { get; init; } = "0.1.0";
    public Edition Edition { get; init; } = Edition.Free;
    public string FirstScene { get; init; } = "";
    public IReadOnlyDictionary<string, string> AdUnits { get; init; } = new Dictionary<string, string>();
    public string StorePageFree { get; init; } = "";
    public string StorePagePremium { get; init; } = "";

    public bool IsPremium => Edition == Edition.Premium;

    /// <summary>The ad unit id of a placement ("Banner", "Interstitial", "BatteryRecharge", ...), or "" when none is set.</summary>
    public string AdUnit(string placement) => AdUnits.TryGetValue(placement, out var id) ? id : "";

    /// <summary>The web addresses the game may open: only these, and only over http or https.</summary>
    public IEnumerable<string> WebPages()
    {
        if (StorePageFree.Length > 0) yield return StorePageFree;
        if (StorePagePremium.Length > 0) yield return StorePagePremium;
    }

    /// <summary>Reads "ChipClash.*" assembly metadata; absent entries keep their defaults.</summary>
    public static BuildSettings FromAssembly(Assembly assembly)
    {
        var meta = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key.StartsWith("ChipClash.", StringComparison.Ordinal) && a.Value is not null) meta[a.Key["ChipClash.".Length..]] = a.Value;
        }

        var defaults = new BuildSettings();
        string Get(string key, string fallback) => meta.TryGetValue(key, out var v) && v.Length > 0 ? v : fallback;
        var units = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in meta)
        {
            if (key.StartsWith("AdUnit.", StringComparison.Ordinal)) units[key["AdUnit.".Length..]] = value;
        }

        var edition = Get("Edition", "free");
        return new BuildSettings
        {
            Company = Get("Company", defaults.Company),
            Product = Get("Product", defaults.Product),
            Version = Get("Version", defaults.Version),
            Edition = edition.Equals("premium", StringComparison.OrdinalIgnoreCase) ? Edition.Premium : Edition.Free,
            FirstScene = Get("FirstScene", defaults.FirstScene),
            AdUnits = units,
            StorePageFree = Get("StorePageFree", ""),
            StorePagePremium = Get("StorePagePremium", ""),
        };
    }
}
