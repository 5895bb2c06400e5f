using System.Runtime.CompilerServices;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Builder.Tests;

/// <summary>The generators under test read the repository's own content, as they do in a build.</summary>
static class RealContent
{
    [ModuleInitializer]
    internal static void UseRepositoryContent() => BuildContext.ContentFolder = Checkout.Content;
}
