// The game's services are single instances held in static fields, one set per process: game tests run
// one at a time so two headless runs never meet.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
