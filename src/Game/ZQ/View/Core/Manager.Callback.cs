/*
 * Hook an opener passes to Add, run once its popup has shown or hidden.
 */
namespace ZQ.View;

public static partial class Manager
{
    public delegate void Callback();
}
