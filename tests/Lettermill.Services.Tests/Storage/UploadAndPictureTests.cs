/*
 * Runs uploads, deletes and picture downloads against an HTTP store on loopback. Each test starts
 * a StoreServer, sets its handlers, then calls UseStore, which puts the server's endpoint into the
 * remote values before a request goes out. Replies arrive through callbacks that fill a local
 * variable, and Frames.Until steps the world until it is set or ten seconds pass. That wait has to
 * be asserted before the response is read.
 */
using System.Collections.Concurrent;
using Lettermill.Engine.Rendering;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;
using SkiaSharp;

namespace Lettermill.Services.Tests.Storage;

public sealed class UploadAndPictureTests : ServicesTest
{
    [Theory]
    [InlineData("dir", "x/y/file.txt", "/dir/file.txt")]
    [InlineData("", "x/y/file.txt", "/file.txt")]
    public async Task An_upload_goes_to_the_file_name_under_the_folder_with_its_body_and_type(string folder, string filename, string suffix)
    {
        await using var server = await StoreServer.StartAsync();
        // The handler runs on the server's threads while the test thread steps frames, hence a
        // concurrent queue.
        var received = new ConcurrentQueue<(string Method, string Body, string? Type)>();
        server.On(suffix, async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            received.Enqueue((context.Request.Method, await reader.ReadToEndAsync(), context.Request.ContentType));
            context.Response.StatusCode = 201;
        });
        UseStore(server);
        RestResponse? response = null;
        Client.StorageService.PutTextBlob(r => response = r, "héllo", folder, filename, "text/plain");
        Assert.True(Frames.Until(() => response is not null));
        Assert.False(response!.IsError);
        // One entry means the upload was sent once. StreamReader decodes UTF-8, so the accented
        // letter survives only if the text was sent in that encoding.
        var (method, body, type) = Assert.Single(received);
        Assert.Equal(("PUT", "héllo", "text/plain"), (method, body, type));
    }

    /// <summary>
    /// The store answers a PUT with the MD5 of the bytes it kept, and a POST with 202 and nothing
    /// stored. The third case gets a 201 whose ETag belongs to other bytes, so a success status
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(Method.PUT, false, false)]
    [InlineData(Method.POST, false, true)]
    [InlineData(Method.PUT, true, true)]
    public async Task An_upload_succeeds_only_when_the_store_kept_what_was_sent(Method method, bool keptOtherBytes, bool isError)
    {
        await using var server = await StoreServer.StartAsync();
        if (keptOtherBytes)
        {
            // A handler goes before the store's own PUT, so nothing is stored in this case and
            // Stored gives null below.
            server.On("/dir/file.txt", context =>
            {
                context.Response.Headers.ETag = StoreServer.Md5("something else"u8.ToArray());
                context.Response.StatusCode = 201;
                return Task.CompletedTask;
            });
        }
        UseStore(server);
        var sent = "héllo"u8.ToArray();
        RestResponse? response = null;
        Client.StorageService.PutBlob(r => response = r, sent, "dir", "file.txt", "text/plain", method);
        Assert.True(Frames.Until(() => response is not null));

        Assert.Equal(isError, response!.IsError);
        Assert.Equal(isError || keptOtherBytes ? null : sent, server.Stored("/dir/file.txt"));
    }

    [Fact]
    public async Task A_delete_sends_the_verb_and_reports_the_store_s_refusal()
    {
        await using var server = await StoreServer.StartAsync();
        var methods = new ConcurrentQueue<string>();
        server.On("/dir/gone.txt", context =>
        {
            methods.Enqueue(context.Request.Method);
            context.Response.StatusCode = 403;
            return Task.CompletedTask;
        });
        UseStore(server);
        RestResponse? response = null;
        Client.StorageService.DeleteBlob(r => response = r, "dir", "gone.txt");
        Assert.True(Frames.Until(() => response is not null));
        Assert.Equal("DELETE", Assert.Single(methods));
        Assert.True(response!.IsError);
    }

    [Fact]
    public async Task A_picture_arrives_as_a_texture_and_garbage_is_a_failure()
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/icon.png", Png(3, 2));
        // Served with status 200, so the failure has to come from the content.
        server.Serve("/broken.png", "not a picture at all");
        UseStore(server);
        IRestResponse<Texture2D>? good = null, bad = null;
        FileLoader.GetImageBlob(LoadSet.Default, r => good = r, "icon.png");
        FileLoader.GetImageBlob(LoadSet.Default, r => bad = r, "broken.png");
        Assert.True(Frames.Until(() => good is not null && bad is not null));
        Assert.False(good!.IsError);
        // Unequal sides would show a swapped width and height.
        Assert.Equal((3, 2), (good.Data!.Width, good.Data.Height));
        Assert.True(bad!.IsError);
        Assert.Null(bad.Data);
    }

    /// <summary>
    /// Erase fills every pixel, and ToArray copies the encoded bytes out before the Skia objects
    /// are disposed.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
