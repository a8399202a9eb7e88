using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Lettermill.Shell.Tests")]
