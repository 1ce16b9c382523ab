/*
 * Gives access to the tutorial chains, fetched by bundle name.
 */
using Vorn.Tutorial;

namespace Vorn;

public static partial class DB
{
    public static TutorialsDb Tutorials => Bundled<TutorialsDb>("TutorialsDb");
}
