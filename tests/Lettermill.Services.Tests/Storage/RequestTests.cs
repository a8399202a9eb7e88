/*
 * Covers how a storage request is put together and how its reply is judged: path and address,
 * token, status, body and error text. The pure rules are called directly; the rest goes through
 * FileLoader to a local server, whose recorded requests show what was really sent. Those tests set
 * the remote values before the load and run frames until the callback has delivered a response.
 * The last tests cover the choice of storage service, the JSON of a record and the bundle cache.
 */
using System.Net;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Storage;

public sealed class RequestTests : ServicesTest
{
    /// <summary>
    /// Doubled slashes are replaced in a single pass, so three in a row become two: "a///b" gives
    /// "a//b". Slashes at either end go altogether, which leaves nothing of "/".
    /// </summary>
    [Theory]
    [InlineData("/a//b/", "a/b")]
    [InlineData("a///b", "a//b")]
    [InlineData("/", "")]
    [InlineData("", "")]
    public void Paths_lose_doubled_and_outer_slashes(string path, string expected) => Assert.Equal(expected, StorageService.CheckPath(path));

    /// <summary>
    /// The slash is added only where the base lacks one, so both forms give the same address.
    /// </summary>
    [Theory]
    [InlineData("https://s/v1/", "x", "https://s/v1/x")]
    [InlineData("https://s/v1", "x", "https://s/v1/x")]
    public void A_path_follows_the_base_after_one_slash(string baseUrl, string path, string expected) =>
        Assert.Equal(expected, UrlHelper.BuildQuery(baseUrl, (Dictionary<string, string>?)null, path));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_endpoint_reaches_the_account_with_or_without_its_last_slash(bool slash)
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/note.txt", "hi");
        // Sets the address by hand in place of UseStore, so that the last slash can be left off.
        Remote.Values["dtk_ss_ovhUrl"] = slash ? server.Endpoint : server.Endpoint.TrimEnd('/');
        Remote.Finish();
        RestResponse? response = null;
        FileLoader.GetTextBlob(LoadSet.Default, r => response = r, "app-config/note.txt");
        Assert.True(Frames.Until(() => response is not null));
        Assert.StartsWith("/v1/AUTH_", server.Requests.Single().Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// No remote value is set here, so the address must be made up from the AppConfig constants
    /// alone.
    /// </summary>
    [Fact]
    public void The_default_address_reaches_the_built_in_store_with_no_token()
    {
        var client = StorageServiceClient.Create();
        Assert.Equal(Core.Settings.AppConfig.OVHStorageUrl + "AUTH_" + Core.Settings.AppConfig.OVHStorageAccount + "/" + Core.Settings.AppConfig.OVHContainer, client.PrimaryEndpoint());
        Assert.Null(client.AuthToken);
    }

    /// <summary>
    /// Tests both sides of each boundary: 199 and 300 are errors, 200 and 299 are not.
    /// </summary>
    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Only_statuses_from_200_to_299_succeed(int status, bool isError) =>
        Assert.Equal(isError, new RestResult((HttpStatusCode)status).IsError);

    [Theory]
    [InlineData("true", "secret", true)]
    [InlineData("true", "", false)]
    [InlineData("false", "secret", false)]
    public async Task The_token_travels_only_when_switched_on_and_set(string useToken, string token, bool sent)
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/note.txt", "hi");
        Remote.Values["dtk_ss_ovhUseToken"] = useToken;
        Remote.Values["dtk_ss_ovhToken"] = token;
        UseStore(server);
        RestResponse? response = null;
        FileLoader.GetTextBlob(LoadSet.Default, r => response = r, "app-config/note.txt");
        Assert.True(Frames.Until(() => response is not null));
        Assert.False(response!.IsError);
        // The server saw no token at all unless the switch was "true" and the token had text.
        Assert.Equal(sent ? token : null, server.Requests.Single().Token);
        // The token must not reach the log either. The length test leaves out the empty token,
        // which Contains would find in any message.
        Assert.DoesNotContain(Console.Messages, m => token.Length > 0 && m.Message.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Plain http carries the token only to the local machine, and https carries it to another host
    /// too. Nothing is sent here; only the headers of the built request are looked at.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid/v1/", false)]
    [InlineData("https://example.invalid/v1/", true)]
    [InlineData("http://127.0.0.1:9/v1/", true)]
    public void The_token_is_withheld_from_plain_http_to_other_hosts(string endpoint, bool carries)
    {
        var client = new StorageServiceClient(endpoint, "acc", "secret");
        Remote.Values["dtk_ss_ovhUrl"] = endpoint;
        var request = Auth.GetAuthorizedStorageRequest(client, "x");
        Assert.Equal(carries, request.Headers.ContainsKey(StorageRequest.TokenHeader));
    }

    [Fact]
    public async Task An_empty_body_is_an_error_where_a_body_is_expected()
    {
        await using var server = await StoreServer.StartAsync();
        // 204 lies within the range that succeeds, so the error can come only from the missing
        // body, and the status is still reported as it was.
        server.Serve("/empty.txt", "", 204);
        UseStore(server);
        RestResponse? response = null;
        FileLoader.GetTextBlob(LoadSet.Default, r => response = r, "empty.txt");
        Assert.True(Frames.Until(() => response is not null));
        Assert.True(response!.IsError);
        Assert.Equal("Response has empty body", response.ErrorMessage);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    [Fact]
    public async Task An_error_response_keeps_the_page_that_came_with_it()
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/gone.txt", "no such file", 404);
        UseStore(server);
        RestResponse? response = null;
        FileLoader.GetTextBlob(LoadSet.Default, r => response = r, "gone.txt");
        Assert.True(Frames.Until(() => response is not null));
        Assert.True(response!.IsError);
        // The server's page stays in Content, apart from the message built from the status, so a
        // caller can read both.
        Assert.Equal("no such file", response.Content);
        Assert.StartsWith("Response failed with status: NotFound", response.ErrorMessage);
    }

    /// <summary>
    /// A saved "abc" is no number and gives 0. With nothing saved the service is 1, and neither an
    /// unsuitable remote "7" nor a missing key changes that. A remote value equal to the saved one
    /// needs no action.
    /// </summary>
    [Theory]
    [InlineData("abc", null, 0, "")]
    [InlineData("1", "1", 1, "no action required")]
    [InlineData(null, "7", 1, "value is unsuitable")]
    [InlineData(null, null, 1, "does not contain key")]
    public void Storage_service_ids_come_from_the_saved_and_remote_values(string? saved, string? remote, int expected, string logLine)
    {
        // Both values must be in place before Client.Init, which reads them to choose the service.
        if (saved is not null)
            Core.Preferences.LocalPrefs.SetBy("dtk_goo_ss_ssSrv", saved);
        if (remote is not null)
            Remote.Values["dtk_ss_ssSrv"] = remote;
        Client.Init();
        Assert.Equal(expected, (int)Client.DefaultService);
        Assert.Contains(Console.Messages, m => m.Message.Contains(logLine, StringComparison.Ordinal));
        Assert.Same(Client.StorageService, Client.StorageServiceForCrossPromo);
    }

    [Fact]
    public void The_store_s_own_members_are_left_out_of_a_record()
    {
        var json = JsonHelper.ToJsonExcludingSystemProperties(new StoredRecord());
        // Of the record's five fields only "name" is left; id, createdAt, version and deleted are
        // dropped.
        Assert.Equal("{\"name\":\"n\"}", json);
    }

    [Fact]
    public void A_cache_forgets_an_unloaded_bundle_and_still_finds_the_others()
    {
        var cache = new AssetBundleCache();
        var a = Engine.Assets.AssetBundle.LoadFromMemory("a", Bundles.Good())!;
        var b = Engine.Assets.AssetBundle.LoadFromMemory("b", Bundles.Good())!;
        cache.Add("a", a);
        cache.Add("b", b);
        // The cache isn't told of the unloading; Get has to notice it and return null for "a",
        // without losing "b".
        a.Unload(false);
        Assert.Null(cache.Get("a"));
        Assert.Same(b, cache.Get("b"));
    }

    /// <summary>
    /// Holds the four fields to be left out beside one of its own, all filled, so that none is
    /// missing merely for being empty.
    /// </summary>
    private sealed class StoredRecord
    {
        public string id = "";
        public string createdAt = "2026-12-28T10:00:00.000Z";
        public string version = "AAAB=";
        public bool deleted = true;
        public string name = "n";
    }
}
