/*
 * Checks three small services without a world: which addresses OpenUrl accepts, how a launch link
 * is read, and which events an advert raises.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;
using Xunit;

namespace Velmora.Engine.Tests.Services;

public sealed class PlatformTests
{
    /// <summary>
    /// The scheme decides, in capitals or not. Paths, command options and other schemes must give
    /// false.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms?lang=ko", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_web_pages_are_opened(string address, bool opens) => Assert.Equal(opens, Platform.OpenUrl(address));

    /// <summary>
    /// The value comes back decoded, with %20 as a space. A repeated key gives its first value, a
    /// missing one null.
    /// </summary>
    [Theory]
    [InlineData("velmora://open?from=mail&key=A%20B&key=C", "A B")]
    [InlineData("velmora://open", null)]
    public void A_launch_link_gives_the_first_value_of_a_parameter(string link, string? key) =>
        Assert.Equal(key, new LaunchLink(new Uri(link)).QueryParameter("key"));

    [Theory]
    [InlineData(AdvertResult.Finished, "reward closed failed")]
    [InlineData(AdvertResult.Skipped, "closed failed")]
    [InlineData(AdvertResult.Failed, "failed failed")]
    public void A_house_advert_rewards_one_full_showing(AdvertResult result, string expected)
    {
        var events = new List<string>();
        var advert = new HouseAdverts(done => done(result)).Create("card");
        advert.RewardEarned += _ => events.Add("reward");
        advert.Closed += () => events.Add("closed");
        advert.FailedToShow += () => events.Add("failed");

        // One Load covers one Show, so the second Show adds "failed" in each case. Only a finished
        // showing earns the reward, and it comes before "closed".
        advert.Load();
        advert.Show();
        advert.Show();

        Assert.Equal(expected, string.Join(' ', events));
    }
}
