using System.Runtime.CompilerServices;
using DryHarbour.Builder.Tests.Films;
using DryHarbour.ContentBuilder.Authoring;

namespace DryHarbour.Builder.Tests;

/// <summary>The generators under test read the repository's own content, as they do in a build.</summary>
static class RealContent
{
    [ModuleInitializer]
    internal static void UseRepositoryContent() => BuildContext.ContentFolder = Path.Combine(Sheets.Root(), "content");
}
