using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The few calls into libX11 and its input extension, libXi, that the desktop layer makes beside raylib, with their
/// structures laid out as the C headers lay them out (a C <c>long</c> is a <see cref="nuint"/> on Linux and the BSDs).
/// </summary>
internal static unsafe partial class Xlib
{
    public const int Success = 0;
    public const int MappingNotify = 34;
    public const int GenericEvent = 35;
    public const int MappingPointer = 2;
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    /// <summary>Room for any event: the C union is 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Event
    {
        public fixed long Pad[24];
    }

    /// <summary>An extension's event as it comes off the queue; <see cref="XGetEventData"/> fills in its data.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of a raw input event, up to the fields read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, int* majorOpcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, Event* e);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    /// <summary>The logical button of each physical button (index 0 is button 1); returns how many buttons the pointer has.</summary>
    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
