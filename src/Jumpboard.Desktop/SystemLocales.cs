using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>The player's preferred locales as the system lists them, most preferred first.</summary>
internal static unsafe class SystemLocales
{
    /// <summary>Such as "fr-CA" or "de"; empty when the system says nothing.</summary>
    public static IReadOnlyList<string> Preferred()
    {
        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        if (locales is null) return [];
        var found = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            string? language = Marshal.PtrToStringUTF8((nint)locales[i]->language);
            string? country = Marshal.PtrToStringUTF8((nint)locales[i]->country);
            if (string.IsNullOrEmpty(language)) continue;
            found.Add(string.IsNullOrEmpty(country) ? language : language + "-" + country);
        }
        SDL_free(locales);
        return found;
    }
}
