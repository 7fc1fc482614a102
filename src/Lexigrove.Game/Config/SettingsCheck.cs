using System.Globalization;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Config;

/// <summary>
/// Checks the settings once at start: a value a file or variable made invalid (a design area of 0, NaN or below its
/// minimum, a time-out of no time, an address that is not a web address) is replaced by its built-in value, with a log
/// line naming the setting. Address and text values are never quoted in the log: settings hold secrets.
/// </summary>
public static class SettingsCheck
{
    const float DesignSideMin = 100f, DesignSideMax = 10000f;
    const double TimeoutMax = 120;

    /// <summary>Repairs <paramref name="settings"/> in place; returns how many values were replaced.</summary>
    public static int Apply(GameSettings settings)
    {
        var builtIn = new GameSettings();
        var replaced = 0;

        var area = settings.DesignArea;
        var shipped = builtIn.DesignArea;
        area.MinWidth = Side("DesignArea:MinWidth", area.MinWidth, shipped.MinWidth, ref replaced);
        area.MaxWidth = Side("DesignArea:MaxWidth", area.MaxWidth, shipped.MaxWidth, ref replaced);
        area.MinHeight = Side("DesignArea:MinHeight", area.MinHeight, shipped.MinHeight, ref replaced);
        area.MaxHeight = Side("DesignArea:MaxHeight", area.MaxHeight, shipped.MaxHeight, ref replaced);
        if (area.MinWidth > area.MaxWidth || area.MinHeight > area.MaxHeight)
        {
            Debug.Log("Settings DesignArea: a minimum is above its maximum; the built-in design area is used");
            settings.DesignArea = new DesignAreaSettings { Landscape = area.Landscape };
            replaced++;
        }

        var timeout = settings.RemoteSettings.TimeoutSeconds;
        if (!(timeout > 0 && timeout <= TimeoutMax))
        {
            Debug.Log("Setting RemoteSettings:TimeoutSeconds (" + timeout.ToString(CultureInfo.InvariantCulture) + ") is not a number of seconds above 0 and at most "
                + TimeoutMax + "; the built-in " + builtIn.RemoteSettings.TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " is used");
            settings.RemoteSettings.TimeoutSeconds = builtIn.RemoteSettings.TimeoutSeconds;
            replaced++;
        }

        if (settings.Dictionary.QueryRegion is not ("gb" or "us"))
        {
            Debug.Log("Setting Dictionary:QueryRegion is neither \"gb\" nor \"us\"; the built-in \"" + builtIn.Dictionary.QueryRegion + "\" is used");
            settings.Dictionary.QueryRegion = builtIn.Dictionary.QueryRegion;
            replaced++;
        }

        settings.RemoteSettings.Address = Address("RemoteSettings:Address", settings.RemoteSettings.Address, builtIn.RemoteSettings.Address, ref replaced);
        settings.Dictionary.BaseAddress = Address("Dictionary:BaseAddress", settings.Dictionary.BaseAddress, builtIn.Dictionary.BaseAddress, ref replaced);
        settings.Store.DetailsPageAddress = Address("Store:DetailsPageAddress", settings.Store.DetailsPageAddress, builtIn.Store.DetailsPageAddress, ref replaced);
        settings.Store.DeveloperPageAddress = Address("Store:DeveloperPageAddress", settings.Store.DeveloperPageAddress, builtIn.Store.DeveloperPageAddress, ref replaced);
        settings.Social.PageAddress = Address("Social:PageAddress", settings.Social.PageAddress, builtIn.Social.PageAddress, ref replaced);
        settings.Pages.PrivacyPolicyAddress = Address("Pages:PrivacyPolicyAddress", settings.Pages.PrivacyPolicyAddress, builtIn.Pages.PrivacyPolicyAddress, ref replaced);
        settings.Pages.PromotionAddress = Address("Pages:PromotionAddress", settings.Pages.PromotionAddress, builtIn.Pages.PromotionAddress, ref replaced);

        Debug.Log(replaced == 0 ? "Settings checked: every value is valid" : "Settings checked: " + replaced + " invalid value(s) replaced by built-in ones");
        return replaced;
    }

    static float Side(string name, float value, float builtIn, ref int replaced)
    {
        if (value is >= DesignSideMin and <= DesignSideMax) return value; // false for NaN too
        Debug.Log("Setting " + name + " (" + value.ToString(CultureInfo.InvariantCulture) + ") is not a size from " + DesignSideMin + " to " + DesignSideMax
            + " canvas units; the built-in " + builtIn.ToString(CultureInfo.InvariantCulture) + " is used");
        replaced++;
        return builtIn;
    }

    // Empty means "no such service"; anything else must be a web address.
    static string Address(string name, string value, string builtIn, ref int replaced)
    {
        if (value is "" || UrlPolicy.IsWebAddress(value)) return value;
        Debug.Log("Setting " + name + " is not an http or https address; the built-in value is used");
        replaced++;
        return builtIn;
    }
}
