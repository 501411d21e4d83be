/*
 * Tests RateAndShare by calling its button handlers directly and reading three counters, the
 * opened pages, the clipboard and the toast. Start places the component in a headless world, with
 * a given GameConfig or none. Rating and refusing have separate counters, and reaching either
 * limit clears that counter and sets RateClick to 1. Store pages open only from a usable https
 * prefix; otherwise the player sees a toast.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Home;

public class RateShareTests
{
    /// <summary>
    /// A given config is registered before the component is created and stepped. Without one, the
    /// game has no store page to open.
    /// </summary>
    private static (World World, RateAndShare Rate, HeadlessPlatform Platform) Start(GameConfig? config = null)
    {
        var (world, host) = TestWorld.Create();
        if (config != null) world.Services.Set(config);
        RateAndShare rate = world.CreateObject("Rate").AddComponent<RateAndShare>();
        host.Step();
        return (world, rate, (HeadlessPlatform)world.Platform);
    }

    /// <summary>
    /// Gives rate presses, refusals and the finished mark in that order, so 0/0/1 means that the
    /// requests have ended and both counters are clear.
    /// </summary>
    private static string Counters(World w) =>
        $"{w.Settings.GetInt(PrefKeys.RateClickYes, 0)}/{w.Settings.GetInt(PrefKeys.RateClickNo, 0)}/{w.Settings.GetInt(PrefKeys.RateClick, 0)}";

    [Fact]
    public void The_second_rate_press_ends_the_requests_and_each_press_opens_the_store_page()
    {
        var (world, rate, platform) = Start(new GameConfig { StoreAppDetailsPrefix = "https://shop.example/details?id=", AppIdentifier = "x.y" });

        rate.UserRateUsClick();
        Assert.Equal("1/0/0", Counters(world));
        // The first press raised the counter from 0 to 1. This one finds 1, sets it back to 0 and
        // marks the requests as ended, yet still opens the page.
        rate.UserRateUsClick();
        Assert.Equal("0/0/1", Counters(world));

        Assert.Equal(["https://shop.example/details?id=x.y", "https://shop.example/details?id=x.y"], platform.OpenedUrls);
    }

    [Fact]
    public void The_fifth_refusal_ends_the_requests_and_opens_nothing()
    {
        var (world, rate, platform) = Start();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            rate.UserRateUsClickNoButton();
            seen.Add(Counters(world));
        }

        // Four refusals count up; the fifth clears the counter and sets the finished mark.
        Assert.Equal(["0/1/0", "0/2/0", "0/3/0", "0/4/0", "0/0/1"], seen);
        Assert.Empty(platform.OpenedUrls);
    }

    [Fact]
    public void Rate_and_refuse_count_separately()
    {
        var (world, rate, _) = Start();
        rate.UserRateUsClick();
        // Five answers in total, but neither limit is reached: one rate press is short of two and
        // four refusals are short of five.
        for (int i = 0; i < 4; i++) rate.UserRateUsClickNoButton();

        Assert.Equal("1/4/0", Counters(world));
    }

    /// <summary>
    /// The press looks at the stored number first: -3 rises to -2 and 0 to 1, while 6 is already at
    /// least 1, so it resets to 0 and sets the finished mark.
    /// </summary>
    [Theory]
    [InlineData(-3, "-2/0/0")]
    [InlineData(0, "1/0/0")]
    [InlineData(6, "0/0/1")]
    public void A_rate_counter_at_zero_or_below_counts_up_and_at_one_or_more_resets(int stored, string after)
    {
        var (world, rate, _) = Start();
        world.Settings.SetInt(PrefKeys.RateClickYes, stored);
        rate.UserRateUsClick();
        Assert.Equal(after, Counters(world));
    }

    [Fact]
    public void Share_copies_the_message_and_says_so()
    {
        var (world, rate, platform) = Start(new GameConfig
        {
            ProductName = "Abc",
            AppIdentifier = "x.y",
            StoreAppDetailsPrefix = "https://shop.example/details?id=",
        });

        rate.UserShareTextUrl();

        // The link is the prefix, then the identifier, then a language parameter, and it is copied
        // without opening a page.
        Assert.Equal(["Download Abc from https://shop.example/details?id=x.y&hl=en"], platform.Clipboard);
        Toast toast = Toast.Find(world)!;
        Assert.Equal(RateAndShare.CopiedMessage, toast.Message);
        Assert.Empty(platform.OpenedUrls);
    }

    /// <summary>
    /// The company name is percent-encoded, so a space becomes %20, &amp; becomes %26 and = becomes
    /// %3D, and the name stays one query value. An empty name still opens the page with nothing
    /// after id=.
    /// </summary>
    [Theory]
    [InlineData("Knockback Games", "https://shop.example/dev?id=Knockback%20Games")]
    [InlineData("", "https://shop.example/dev?id=")]
    [InlineData("A&B=C", "https://shop.example/dev?id=A%26B%3DC")]
    public void More_games_opens_the_developer_page_of_the_company_even_with_no_name(string company, string expected)
    {
        var (_, rate, platform) = Start(new GameConfig { CompanyName = company, StoreDeveloperPagePrefix = "https://shop.example/dev?id=" });

        rate.UserMoreGameClick();

        Assert.Equal([expected], platform.OpenedUrls);
    }

    /// <summary>Only an https address whose query ends in id= makes a store page; anything else is never opened.</summary>
    [Theory]
    [InlineData("file:///etc/passwd?")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("shop.example/details?id=")]
    [InlineData("http://shop.example/details?id=")]
    [InlineData("https://shop.example/details/")]
    [InlineData("https://shop.example/details?name=")]
    [InlineData("")]
    public void A_prefix_that_makes_no_https_store_page_is_not_opened_and_the_player_is_told(string prefix)
    {
        // The same prefix goes to the store page and the developer page, so one row covers both
        // checks.
        var (world, rate, platform) = Start(new GameConfig { StoreAppDetailsPrefix = prefix, StoreDeveloperPagePrefix = prefix, ProductName = "Abc" });

        rate.UserRateUsClick();
        rate.UserMoreGameClick();
        rate.UserShareTextUrl();

        Assert.Empty(platform.OpenedUrls);
        // With no valid link the message ends after the product name, leaving out the "from" part.
        Assert.Equal(["Download Abc"], platform.Clipboard);
        Assert.False(rate.HasStorePage);
        // The rate press is counted even though no page could be opened.
        Assert.Equal("1/0/0", Counters(world));
    }

    [Fact]
    public void Without_a_configured_store_rate_and_more_games_say_there_is_no_store_page()
    {
        var (world, rate, platform) = Start();

        rate.UserRateUsClick();
        // Read before the next press, so that the toast of each button is checked separately.
        string afterRate = Toast.Find(world)!.Message;
        rate.UserMoreGameClick();

        Assert.Empty(platform.OpenedUrls);
        Assert.Equal(RateAndShare.NoStoreMessage, afterRate);
        Assert.Equal(RateAndShare.NoStoreMessage, Toast.Find(world)!.Message);
    }
}
