using Twinsight.ContentServer;

// The content server: remote values, the promotion picture and the level packs, from the files beside
// this program (whatever the working directory). It listens where --urls says, http://127.0.0.1:5080 by
// default.
var builder = ContentServerApp.CreateBuilder(args, AppContext.BaseDirectory);
var app = ContentServerApp.Build(builder);
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    // Most often the port is taken; Kestrel's message says which address.
    Console.Error.WriteLine($"content server: could not start: {e.Message}");
    return 1;
}
Console.WriteLine(ContentServerApp.Describe(app));
await app.WaitForShutdownAsync();
return 0;
