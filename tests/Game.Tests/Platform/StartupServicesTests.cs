/*
 * Checks that the social and analytics components start themselves in a running world, and that
 * loading a config survives malformed JSON. The component tests build a bare world, add the
 * component and read its state around frames and pauses. The config test loads one temporary file
 * twice through a single log, so its error count carries over from the first load to the second.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public class StartupServicesTests
{
    [Fact]
    public void Social_service_starts_activates_once_and_again_only_on_resume()
    {
        var (world, host) = TestWorld.Create();
        // Set before the component is added, because the asserts below expect it to be initialized
        // before any frame runs.
        world.Services.Set(new GameConfig { SocialAppId = "1234", SocialClientToken = "secret-token-value" });
        var social = world.CreateObject("sdk").AddComponent<SocialStartup>();
        Assert.True(social.IsInitialized);
        Assert.Equal(1, social.ActivationsSent);
        Assert.Equal("en_US", social.Locale);

        world.SetPaused(true);
        Assert.Equal(1, social.ActivationsSent);
        world.SetPaused(false);
        Assert.Equal(2, social.ActivationsSent);
        host.Step();
        Assert.DoesNotContain(world.Log.Tail, l => l.Contains("secret-token-value"));
    }

    [Fact]
    public void Analytics_starts_when_its_component_starts()
    {
        var (world, host) = TestWorld.Create();
        var analytics = world.CreateObject("analytics").AddComponent<AnalyticsStartup>();
        Assert.False(analytics.IsStarted);
        host.Step();
        Assert.True(analytics.IsStarted);
    }

    [Fact]
    public void A_broken_config_file_gives_the_defaults_and_one_error()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zk-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{ \"ProductName\": ");
        try
        {
            var log = new Engine.Diagnostics.Log { WriteToStandardError = false };
            GameConfig config = GameConfig.Load(path, log);
            Assert.Equal(new GameConfig().ProductName, config.ProductName);
            Assert.Equal(1, log.ErrorCount);

            // The comment and the trailing comma must both be accepted: the count staying at 1
            // shows this load added no error.
            File.WriteAllText(path, "{ \"ProductName\": \"Other\", // a publisher's note\n }");
            Assert.Equal("Other", GameConfig.Load(path, log).ProductName);
            Assert.Equal(1, log.ErrorCount);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
