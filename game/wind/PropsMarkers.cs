using Upright.Engine.Core;

namespace Upright.Game.Wind;

/// <summary>What the two props share: their rows of count markers and the wording of the advertisement offer.</summary>
internal static class PropsMarkers
{
    /// <summary>Shows marker i exactly when i is below <paramref name="count"/>.</summary>
    public static void Show(Node?[] markers, int count)
    {
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i]?.SetActive(i < count);
        }
    }

    /// <summary>Hides the marker of the prop just used, whose index is the count left.</summary>
    public static void Hide(Node?[] markers, int left)
    {
        if (left >= 0 && left < markers.Length)
        {
            markers[left]?.SetActive(false);
        }
    }

    /// <summary>The offer of five props for an advertisement, by language, with "{0:D}" for the five.</summary>
    public static string OfferText(int lang) => lang switch
    {
        0 => "是否观看广告获取{0:D}次机会？",
        1 => "是否觀看廣告獲取{0:D}次機會？",
        2 => "Watch the ad to get {0:D} chance?",
        _ => string.Empty,
    };
}
