/*
 * Resolves a set of GL functions once, when the class is initialised, and calls them through
 * static pointers. Find tries the library's own exports first and then the platform's loader
 * function, leaving a pointer null when both fail. Most wrappers call their pointer unchecked, so
 * callers test HasStencilCalls or HasRenderbufferCalls beforehand. The first use must come while a
 * GL context is current, because Windows resolves newer functions per context and the results are
 * never looked up again.
 */
using System.Runtime.InteropServices;

namespace StarHop.Desktop.Backend;

/// <summary>
/// The few OpenGL calls raylib does not wrap (stencil state, a depth-stencil renderbuffer), taken from the
/// system's GL library while raylib's context is current. Entry points newer than GL 1.1 are looked up through
/// the platform's GetProcAddress, since Windows' opengl32.dll exports only the old ones.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// These values are fixed by the OpenGL standard and go to the driver unchanged.
    /// </summary>
    public const int StencilBufferBit = 0x0400;
    public const int StencilTest = 0x0B90;
    public const int Always = 0x0207;
    public const int Equal = 0x0202;
    public const int Keep = 0x1E00;
    public const int Replace = 0x1E01;
    public const int Framebuffer = 0x8D40;
    public const int Renderbuffer = 0x8D41;
    public const int Depth24Stencil8 = 0x88F0;
    public const int DepthStencilAttachment = 0x821A;
    public const int FramebufferComplete = 0x8CD5;
    public const int StencilBits = 0x0D57;

    /// <summary>
    /// Static initialisers run from top to bottom, so these two fields must stay above the
    /// pointers. Below them, Find would see a Library of 0 and return 0 for every name.
    /// </summary>
    private static readonly nint Library = LoadLibrary();
    private static readonly nint ProcAddress = FindProcAddressLoader();

    private static readonly delegate* unmanaged<int, int, uint, void> stencilFunc = (delegate* unmanaged<int, int, uint, void>)Find("glStencilFunc");
    private static readonly delegate* unmanaged<int, int, int, void> stencilOp = (delegate* unmanaged<int, int, int, void>)Find("glStencilOp");
    private static readonly delegate* unmanaged<uint, void> stencilMask = (delegate* unmanaged<uint, void>)Find("glStencilMask");
    private static readonly delegate* unmanaged<int, void> clearStencil = (delegate* unmanaged<int, void>)Find("glClearStencil");
    private static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)Find("glClear");
    private static readonly delegate* unmanaged<int, void> enable = (delegate* unmanaged<int, void>)Find("glEnable");
    private static readonly delegate* unmanaged<int, void> disable = (delegate* unmanaged<int, void>)Find("glDisable");
    private static readonly delegate* unmanaged<int, int*, void> getIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
    private static readonly delegate* unmanaged<int, uint*, void> genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void> bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, void> renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)Find("glRenderbufferStorage");
    private static readonly delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<int, int> checkFramebufferStatus = (delegate* unmanaged<int, int>)Find("glCheckFramebufferStatus");

    /// <summary>Stencil state can be set at all (the old entry points were found).</summary>
    public static bool HasStencilCalls =>
        stencilFunc != null && stencilOp != null && stencilMask != null && clear != null && enable != null && disable != null;

    /// <summary>A stencil renderbuffer can be made for an off-screen picture.</summary>
    public static bool HasRenderbufferCalls =>
        genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null && renderbufferStorage != null
        && framebufferRenderbuffer != null && checkFramebufferStatus != null;

    /// <summary>
    /// A call through a null pointer brings the process down, so HasStencilCalls must be true
    /// first.
    /// </summary>
    public static void StencilFunc(int func, int reference, uint mask) => stencilFunc(func, reference, mask);

    /// <summary>
    /// Actions for three outcomes, in this order: the stencil test fails, it passes but depth
    /// fails, both pass.
    /// </summary>
    public static void StencilOp(int fail, int depthFail, int pass) => stencilOp(fail, depthFail, pass);

    /// <summary>
    /// The mask also limits Clear: with a mask of 0, clearing the stencil buffer changes nothing.
    /// </summary>
    public static void StencilMask(uint mask) => stencilMask(mask);

    /// <summary>
    /// Only stores the value that a later Clear writes; no pixel changes here.
    /// </summary>
    public static void ClearStencil(int s) => clearStencil(s);

    public static void Clear(uint bits) => clear(bits);

    public static void Enable(int cap) => enable(cap);

    public static void Disable(int cap) => disable(cap);

    /// <summary>
    /// Gives 0 when the function was not found, so a query for StencilBits then reads as no
    /// stencil. Ask only for names that return a single integer: the viewport, for example, writes
    /// four and would run past v.
    /// </summary>
    public static int GetInteger(int name)
    {
        if (getIntegerv == null)
        {
            return 0;
        }
        int v = 0;
        getIntegerv(name, &v);
        return v;
    }

    /// <summary>Attaches a new depth-stencil renderbuffer to the bound framebuffer; 0 when it is not complete.</summary>
    public static uint AttachDepthStencil(int width, int height)
    {
        // The caller must have bound the target framebuffer and checked HasRenderbufferCalls.
        // Storage is given to whichever renderbuffer is bound, hence the bind before it; unbinding
        // afterwards keeps the storage.
        uint rb = 0;
        genRenderbuffers(1, &rb);
        bindRenderbuffer(Renderbuffer, rb);
        renderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        // The combined attachment point sets depth and stencil together, so this displaces a depth
        // buffer attached earlier but does not delete it.
        framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, rb);
        if (checkFramebufferStatus(Framebuffer) != FramebufferComplete)
        {
            // Detached before deletion, so the framebuffer holds no reference to it; the caller
            // receives 0 and has nothing to free.
            framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, 0);
            DeleteRenderbuffer(rb);
            return 0;
        }
        return rb;
    }

    public static void DeleteRenderbuffer(uint rb)
    {
        // Zero is GL's name for no renderbuffer, so it can be passed without reaching the pointer.
        if (rb != 0)
        {
            deleteRenderbuffers(1, &rb);
        }
    }

    private static nint LoadLibrary()
    {
        // The first name that loads wins. On Linux the versioned name comes first, since plain
        // libGL.so is often installed only with development packages. The handle is never
        // released, because the pointers found in it are used until the process ends.
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out nint handle))
            {
                return handle;
            }
        }
        return 0;
    }

    private static nint FindProcAddressLoader()
    {
        if (Library == 0)
        {
            return 0;
        }
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        // Where the library does not export the loader this gives 0, and Find then relies on
        // direct exports alone.
        return NativeLibrary.TryGetExport(Library, loader, out nint p) ? p : 0;
    }

    private static nint Find(string name)
    {
        if (Library == 0)
        {
            return 0;
        }
        // Exports must be tried before the loader: wglGetProcAddress does not return the GL 1.1
        // functions, such as glClear, which opengl32.dll exports itself.
        if (NativeLibrary.TryGetExport(Library, name, out nint p) && p != 0)
        {
            return p;
        }
        if (ProcAddress == 0)
        {
            return 0;
        }
        // The loader takes a zero-terminated C string, so the name is copied to native memory and
        // freed even if the call throws.
        nint text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            nint found = ((delegate* unmanaged<nint, nint>)ProcAddress)(text);
            // wglGetProcAddress signals failure with small values as well as zero.
            return found is 0 or 1 or 2 or 3 or -1 ? 0 : found;
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }
}
