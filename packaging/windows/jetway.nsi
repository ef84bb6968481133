; The Windows installer: for the one user who runs it, without administrator rights. It puts the game in
; %LOCALAPPDATA%\Programs\Jetway, a Start-menu entry with the game's icon, and an entry in the list of installed
; programs. Its uninstaller takes all of that away, and the log, leaving only the player's preferences.
; Built by build-windows.sh, which defines VERSION, VERSION4, SOURCE (the published folder), OUTFILE and the
; two lists of the folder's files, FILES (to install) and UNFILES (to remove).

; A 64-bit installer for a 64-bit game (and wine without its 32-bit half runs it too).
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!define APP "Jetway"
!define ID "io.github.jetway.Jetway"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\${ID}"

Name "${APP}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${APP}"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"

VIProductVersion "${VERSION4}"
VIAddVersionKey /LANG=0 "ProductName" "${APP}"
VIAddVersionKey /LANG=0 "ProductVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "FileVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "FileDescription" "${APP} installer"
VIAddVersionKey /LANG=0 "CompanyName" "The Jetway makers"
VIAddVersionKey /LANG=0 "LegalCopyright" "The Jetway makers"

!include "MUI2.nsh"
!define MUI_ICON "jetway.ico"
!define MUI_UNICON "jetway.ico"
!define MUI_ABORTWARNING
!define MUI_FINISHPAGE_RUN "$INSTDIR\jetway.exe"
!define MUI_FINISHPAGE_RUN_TEXT "Play ${APP} now"

!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"

Section "Jetway"
    SetShellVarContext current
    !include "${FILES}"
    SetOutPath "$INSTDIR"
    WriteUninstaller "$INSTDIR\uninstall.exe"
    CreateShortcut "$SMPROGRAMS\${APP}.lnk" "$INSTDIR\jetway.exe" "" "$INSTDIR\jetway.exe" 0

    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${APP}"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "The Jetway makers"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\jetway.exe,0"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
    WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
    WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
    WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
    WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

Section "Uninstall"
    SetShellVarContext current
    ; Only what was installed, file by file, so a folder chosen by hand keeps whatever else was in it.
    !include "${UNFILES}"
    Delete "$INSTDIR\uninstall.exe"
    RMDir "$INSTDIR"
    Delete "$SMPROGRAMS\${APP}.lnk"
    ; The log goes; the preferences (%APPDATA%\Jetway) stay, for a game installed again.
    Delete "$LOCALAPPDATA\${APP}\jetway.log"
    Delete "$LOCALAPPDATA\${APP}\jetway*.log"
    RMDir "$LOCALAPPDATA\${APP}"
    DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
