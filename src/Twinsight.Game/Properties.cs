using System.Runtime.CompilerServices;

// Tests set the screens' tunable fields the way a layout does.
[assembly: InternalsVisibleTo("Twinsight.Game.Tests")]
