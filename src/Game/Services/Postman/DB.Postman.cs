/*
 * Looks up the postman's designer settings by name on each read.
 */
using Vorn.Postman;

namespace Vorn;

public static partial class DB
{
    public static PostmanSettings Postman => Bundled<PostmanSettings>("PostmanSettings");
}
