using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Logging.Console;

namespace Twinsight.ContentServer;

/// <summary>
/// Builds the server: the program and the tests go through the same two calls, the tests with a folder
/// of fixtures (and their own clock) where the program passes its own folder.
/// </summary>
public static class ContentServerApp
{
    /// <summary>Where the server listens when neither <c>--urls</c> nor the environment says.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// A builder over <paramref name="folder"/> (holding remote-values.json, promo/ and packs/) with the
    /// command line <paramref name="args"/>. Replace the <see cref="TimeProvider"/> service to steer the
    /// throttle's clock.
    /// </summary>
    public static WebApplicationBuilder CreateBuilder(string[] args, string folder)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = folder,
        });
        if (!SaysWhereToListen(builder.Configuration)) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);

        // One line per request, from the server itself; the framework's own lines only when something is wrong.
        builder.Logging.ClearProviders();
        builder.Logging.AddConsole(o => o.FormatterName = LineFormatter.FormatterName);
        builder.Logging.AddConsoleFormatter<LineFormatter, ConsoleFormatterOptions>();
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("System", LogLevel.Warning);
        // A failed start (the port taken) is the program's one line, not the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);

        builder.Services.AddSingleton(new ServerFolder(folder));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<RemoteValuesFile>();
        builder.Services.AddSingleton<ClientThrottle>();
        builder.Services.AddSingleton<FileTags>();
        return builder;
    }

    /// <summary>The application with its routes; start it with <c>StartAsync</c> or <c>Run</c>.</summary>
    public static WebApplication Build(WebApplicationBuilder builder)
    {
        var app = builder.Build();
        app.UseMiddleware<RequestLog>();
        app.MapGet("/remote-config", RemoteConfigEndpoint.Answer);
        // Files answer HEAD too: a client may ask a file's size and tag before it downloads.
        string[] getOrHead = [HttpMethods.Get, HttpMethods.Head];
        app.MapMethods("/promo/{file}", getOrHead, FileEndpoints.Promo);
        app.MapMethods("/packs/{id}/{file}", getOrHead, FileEndpoints.Pack);
        return app;
    }

    /// <summary>The addresses a started server listens on, "http://127.0.0.1:5080" form.</summary>
    public static IReadOnlyList<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses
            .Select(a => a.TrimEnd('/')).ToList() ?? [];

    /// <summary>The start line: where it listens, where its files are, what it found there.</summary>
    public static string Describe(WebApplication app)
    {
        var folder = app.Services.GetRequiredService<ServerFolder>();
        var packs = folder.PackIds();
        return $"content server on {string.Join(", ", Addresses(app))}, files in {folder.Root} " +
               $"(promo: {Files(folder.PromoFileCount())}, packs: {(packs.Count == 0 ? "none" : string.Join(", ", packs))}); Ctrl+C stops it";
    }

    private static string Files(int count) => count == 1 ? "1 file" : $"{count} files";

    /// <summary>True when the command line, the environment or settings already name the addresses.</summary>
    private static bool SaysWhereToListen(IConfiguration config) =>
        !string.IsNullOrEmpty(config["urls"]) || !string.IsNullOrEmpty(config["http_ports"]) ||
        !string.IsNullOrEmpty(config["https_ports"]) || config.GetSection("Kestrel:Endpoints").Exists();
}
