using System.Runtime.CompilerServices;

// The pixel cache is an implementation detail of the rasteriser, tested on its own.
[assembly: InternalsVisibleTo("Hollyfield.Desktop.Tests")]
